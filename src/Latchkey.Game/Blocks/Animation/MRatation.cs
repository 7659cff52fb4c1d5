using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Turns its object by <see cref="angularVelocity"/> degrees in one second, <see cref="animationTime"/> times, each
/// turn starting again from where the first began, then runs <see cref="finishEvents"/>.
/// </summary>
public class MRatation : Component
{
    /// <summary>Play when the object is created.</summary>
    public bool playOnAwake;

    /// <summary>Number of one-second turns; 0 is one turn done at once.</summary>
    public int animationTime;

    /// <summary>Degrees added per turn, counter-clockwise on screen (the view's only rotation axis).</summary>
    public float angularVelocity;

    /// <summary>Run when the turns are done.</summary>
    public SceneEvent finishEvents = new();

    /// <summary>True while turning; a second <see cref="Play"/> is ignored then.</summary>
    public bool isPlaying;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (playOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => isPlaying = false; // its routine stops with the object

    /// <summary>Starts the turns unless they are running.</summary>
    public void Play()
    {
        if (isPlaying)
            return;
        isPlaying = true;
        StartCoroutine(Turns());
    }

    private IEnumerator Turns()
    {
        var t = Transform;
        var start = t.LocalRotation;
        var seconds = animationTime == 0 ? 0f : 1f;
        for (var i = 0; i < Math.Max(1, animationTime); i++)
        {
            t.LocalRotation = start;
            yield return t.DoLocalRotate(start + angularVelocity, seconds).SetEase(Ease.Linear);
        }
        finishEvents.Invoke();
        isPlaying = false;
    }
}
