using Microsoft.Xna.Framework;

namespace Bench.Host;

/// <summary>The smallest window the framework can present: the yardstick for the desktop program's start-up.</summary>
internal sealed class EmptyWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private bool _presented;

    private EmptyWindow()
    {
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    public static void Open()
    {
        using var game = new EmptyWindow();
        game.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        Console.Out.WriteLine("first frame presented");
        Console.Out.Flush();
        Exit();
    }
}
