using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Turns the busy indicator's ring at a steady pace.</summary>
public sealed class IAPLoadingSpin : Component
{
    /// <summary>Degrees per second; negative turns clockwise on screen.</summary>
    public float speed = -270f;

    /// <inheritdoc />
    protected override void Update(float deltaTime) => Transform.LocalRotation += speed * deltaTime;
}
