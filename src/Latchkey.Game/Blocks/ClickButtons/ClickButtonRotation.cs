using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button that turns by <see cref="rotationAngle"/> per tap (the mirror too) and turns back on reset.</summary>
public sealed class ClickButtonRotation : ClickButton
{
    /// <summary>Degrees turned per tap, counter-clockwise on screen.</summary>
    public float rotationAngle;

    /// <summary>The rotation remembered when the button was created.</summary>
    public float defaultRotation;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        defaultRotation = Transform.LocalRotation;
        number = defaultNumber;
    }

    /// <inheritdoc />
    public override void OnClick()
    {
        Turn(Transform);
        if (parentObj is not null)
            Turn(parentObj.Transform);
    }

    /// <inheritdoc />
    public override void _Reset()
    {
        Engine.Tweens.Kill(Transform);
        Transform.LocalRotation = defaultRotation;
        if (parentObj is null)
            return;
        Engine.Tweens.Kill(parentObj.Transform);
        parentObj.Transform.LocalRotation = defaultRotation;
    }

    private void Turn(RectTransform t) => t.DoLocalRotate(t.LocalRotation + rotationAngle, animationTime);
}
