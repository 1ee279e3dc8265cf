using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Bench.Host;

/// <summary>
/// The smallest window the framework can present: the yardstick for the desktop program's start-up and
/// memory. It prints "first frame presented" once its first frame is on screen, and quits then, or after
/// holding the window open (clearing it every frame) for the seconds asked.
/// </summary>
internal sealed class EmptyWindow : Game
{
    public const string Marker = "first frame presented";
    private readonly GraphicsDeviceManager _graphics;
    private readonly double _holdSeconds;
    private readonly Stopwatch _sincePresented = new();
    private bool _presented;

    private EmptyWindow(double holdSeconds)
    {
        _holdSeconds = holdSeconds;
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    public static void Open() => Open(0);

    public static void Open(double holdSeconds)
    {
        using var game = new EmptyWindow(holdSeconds);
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
        if (!_presented)
        {
            _presented = true;
            _sincePresented.Start();
            Console.Out.WriteLine(Marker);
            Console.Out.Flush();
        }
        if (_sincePresented.Elapsed.TotalSeconds >= _holdSeconds) Exit();
    }
}
