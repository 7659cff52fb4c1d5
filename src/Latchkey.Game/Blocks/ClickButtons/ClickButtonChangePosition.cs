using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// A button that slides by <see cref="moveDistance"/> per state and slides back to where it started when it
/// wraps to state 0; the mirror jumps by <see cref="parentMoveDistance"/>. The recording operations set the
/// step from two positions while a level is being laid out.
/// </summary>
public sealed class ClickButtonChangePosition : ClickButton
{
    /// <summary>The move per state.</summary>
    public Vector2 moveDistance;

    /// <summary>The mirror's move per state.</summary>
    public Vector2 parentMoveDistance;

    /// <summary>The position remembered before the first move.</summary>
    public Vector2 defaultPos;

    /// <summary>The mirror's position remembered before the first move.</summary>
    public Vector2 parentDefaultPos;

    /// <summary>True when the next tap starts from the resting position.</summary>
    public bool firstShot = true;

    /// <summary>Authoring: the first recorded position.</summary>
    public Vector2 From;

    /// <summary>Authoring: the second recorded position.</summary>
    public Vector2 To;

    /// <summary>Authoring: which of the two positions the next <see cref="Recording"/> takes.</summary>
    public int index;

    /// <summary>Authoring: the same for <see cref="RecordingParent"/>.</summary>
    public int indexP;

    // A button never tapped has no resting position to go back to.
    private bool remembered;
    private bool parentRemembered;

    /// <inheritdoc />
    protected override void Awake() => Init();

    /// <inheritdoc />
    public override void OnClick()
    {
        var mirror = parentObj?.Transform;
        if (firstShot)
        {
            defaultPos = Transform.LocalPosition;
            remembered = true;
            if (mirror is not null)
            {
                parentDefaultPos = mirror.LocalPosition;
                parentRemembered = true;
            }
            firstShot = false;
        }
        if (number != 0)
        {
            Transform.DoLocalMove(Transform.LocalPosition + moveDistance, animationTime);
            if (mirror is not null)
                mirror.LocalPosition += parentMoveDistance;
            return;
        }
        firstShot = true;
        MoveBackSnapped();
        if (mirror is not null)
            mirror.LocalPosition = parentDefaultPos;
    }

    /// <inheritdoc />
    public override void _Reset()
    {
        firstShot = true;
        Engine.Tweens.Kill(Transform);
        if (remembered)
            Transform.LocalPosition = defaultPos;
        if (parentObj is not null && parentRemembered)
            parentObj.Transform.LocalPosition = parentDefaultPos;
    }

    /// <inheritdoc />
    public override void Recording()
    {
        if (index == 0)
        {
            From = Transform.LocalPosition;
            index = 1;
            return;
        }
        To = Transform.LocalPosition;
        index = 0;
        moveDistance = Step();
    }

    /// <inheritdoc />
    public override void Diaplasis() => Transform.LocalPosition = From;

    /// <inheritdoc />
    public override void RecordingParent()
    {
        if (parentObj is null)
            return;
        if (indexP == 0)
        {
            From = parentObj.Transform.LocalPosition;
            indexP = 1;
            return;
        }
        To = parentObj.Transform.LocalPosition;
        indexP = 0;
        parentMoveDistance = Step();
    }

    /// <inheritdoc />
    public override void DiaplasisParent()
    {
        if (parentObj is not null)
            parentObj.Transform.LocalPosition = From;
    }

    // totel − 1 steps lead from From to To; with fewer than two states there is no step.
    private Vector2 Step() => totel > 1 ? (To - From) / (totel - 1) : Vector2.Zero;

    private void MoveBackSnapped()
    {
        var t = Transform;
        var end = defaultPos;
        Tweener.To(() => t.LocalPosition, v => t.LocalPosition = Vector2.Round(v), end, animationTime)
            .SetTarget(t)
            .OnComplete(() => t.LocalPosition = end);
    }
}
