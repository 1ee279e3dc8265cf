using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bench.Host;

/// <summary>
/// The floor a game frame is measured against: a bare sprite batch drawing the same number of quads as the
/// game's frame, covering about the same pixels (one full-window backdrop, the rest as equal squares laid
/// over the window), from one texture in one batch, vsync off. It times each frame as the game's host does
/// (from the update's start to the end of drawing, and to the end of the present), after the same warm-up,
/// and prints one line of figures.
/// </summary>
internal sealed class FloorWindow : Game
{
    private const int WarmUpFrames = 120;
    private const double WarmUpSeconds = 1.5;
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _quads;
    private readonly double _pixels;
    private readonly string? _picture;
    private Rectangle[] _sources = Array.Empty<Rectangle>();
    private readonly double[] _drawn;
    private readonly double[] _presented;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private Rectangle[] _squares = Array.Empty<Rectangle>();
    private long _start;
    private int _seen;
    private int _count;

    private FloorWindow(int quads, double pixels, int frames, string? picture)
    {
        _quads = Math.Max(1, quads);
        _pixels = pixels;
        _picture = picture;
        _drawn = new double[frames];
        _presented = new double[frames];
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    /// <param name="picture">A PNG to draw the quads from (one of the game's atlas pages, say: each quad then
    /// shows a different 128-pixel square of it), instead of a plain 256-pixel texture.</param>
    public static void Open(int quads, double pixels, int frames, string? picture = null)
    {
        using var game = new FloorWindow(quads, pixels, frames, picture);
        game.Run();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        if (_picture != null)
        {
            using var file = File.OpenRead(_picture);
            _texture = Texture2D.FromStream(GraphicsDevice, file, DefaultColorProcessors.PremultiplyAlpha);
        }
        else
        {
            const int side = 256;
            var pixels = new Color[side * side];
            for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color(250, 240, 220, 255);
            _texture = new Texture2D(GraphicsDevice, side, side);
            _texture.SetData(pixels);
        }
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var rest = _quads - 1;
        var squareSide = rest == 0 ? 0 : (int)Math.Max(1, Math.Sqrt(Math.Max(1, _pixels - width * height) / rest));
        var perRow = Math.Max(1, (width - squareSide) / Math.Max(1, squareSide / 2));
        _squares = new Rectangle[rest];
        _sources = new Rectangle[rest];
        var cell = Math.Min(128, Math.Min(_texture.Width, _texture.Height));
        var columns = Math.Max(1, _texture.Width / cell);
        var rows = Math.Max(1, _texture.Height / cell);
        for (var i = 0; i < rest; i++)
        {
            // Half-overlapping rows and columns, like stacked tiles.
            var x = i % perRow * (squareSide / 2);
            var y = i / perRow % Math.Max(1, (height - squareSide) / Math.Max(1, squareSide / 2)) * (squareSide / 2);
            _squares[i] = new Rectangle(x, y, squareSide, squareSide);
            _sources[i] = new Rectangle(i % columns * cell, i / columns % rows * cell, cell, cell);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        _start = Stopwatch.GetTimestamp();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        var pp = GraphicsDevice.PresentationParameters;
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _batch.Draw(_texture, new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight), Color.White);
        for (var i = 0; i < _squares.Length; i++) _batch.Draw(_texture, _squares[i], _sources[i], Color.White);
        _batch.End();
        if (Warm()) _drawn[_count] = Milliseconds();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!Warm()) { _seen++; return; }
        _presented[_count++] = Milliseconds();
        if (_count < _drawn.Length) return;
        Console.Out.WriteLine(FormattableString.Invariant(
            $"floor frames={_count} quads={_quads} median_ms={Median(_drawn):F4} presented_median_ms={Median(_presented):F4}"));
        Console.Out.Flush();
        Exit();
    }

    private bool Warm() => _seen >= WarmUpFrames && _clock.Elapsed.TotalSeconds >= WarmUpSeconds && _count < _drawn.Length;

    private double Milliseconds() => (Stopwatch.GetTimestamp() - _start) * 1000.0 / Stopwatch.Frequency;

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    protected override void UnloadContent()
    {
        _batch?.Dispose();
        _texture?.Dispose();
    }

    /// <summary>Reads "--quads N --pixels P --frames F [--picture PNG]" and opens the window.</summary>
    public static int Run(string[] args)
    {
        int Int(string name, int fallback) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length
            && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : fallback;
        var picture = Array.IndexOf(args, "--picture") is var p and >= 0 && p + 1 < args.Length ? args[p + 1] : null;
        Open(Int("--quads", 459), Int("--pixels", 600_000), Int("--frames", 600), picture);
        return 0;
    }
}
