using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>A 1280x720 window that draws a cleared frame every 60 Hz tick and exits after a number of frames.</summary>
internal sealed class ClearWindow : Game
{
    private readonly int frames;
    private int drawn;

    public ClearWindow(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Bare window";
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (++drawn >= frames)
            Exit();
    }
}
