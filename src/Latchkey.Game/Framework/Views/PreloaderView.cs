using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>A busy indicator pop-up that turns about its centre.</summary>
public sealed class PreloaderView : BaseView, IPopUps
{
    /// <inheritdoc />
    protected override void Update(float deltaTime) =>
        Transform.LocalRotation += -720f * Engine.Time.FixedDeltaTime;
}
