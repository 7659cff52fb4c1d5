using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A white flash: the picture turns opaque white and fades to 0.3, <see cref="loops"/> times, then runs <see cref="onComplete"/> and hides its object.</summary>
public class L4102Flash : Component
{
    /// <summary>The flashing picture; its own image unless set.</summary>
    public Image? image;

    /// <summary>Number of flashes; 0 or less is one.</summary>
    public int loops = 1;

    /// <summary>Run after the last flash.</summary>
    public SceneEvent onComplete = new();

    /// <inheritdoc />
    protected override void Awake() => image ??= GetComponent<Image>();

    /// <summary>Shows the object and flashes.</summary>
    public void Flash()
    {
        // Showing the object first wakes it, so its own image is taken.
        GameObject.SetActive(true);
        if (image is null)
        {
            Log.Error($"L4102Flash on {GameObject.ScenePath}: no image to flash");
            onComplete.Invoke();
            return;
        }
        StopAllCoroutines();
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        for (var i = 0; i < Math.Max(1, loops); i++)
        {
            image!.Color = Color.White;
            yield return image.DoFade(0.3f, 0.2f);
        }
        onComplete.Invoke();
        GameObject.SetActive(false);
    }
}
