/*
 * Registers the demo scene with a builder that runs when the scene is loaded, so nothing is
 * created before then. Build makes the camera, the scattered tiles and the moving dot, then hands
 * the dot to DemoParticles for its trail and lets DemoInterface add the canvas.
 */
using System.Numerics;
using Engine;
using Nubrio.UI.Components;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// A scene that exercises the desktop host until the game's screens exist: sprites on several sorting
/// layers, sprites moved by tweens, particles, text, a button that counts clicks and a scrolling list.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Shared with the interface and the confetti. Users index it modulo its length, so colours can
    /// be added or removed freely, but it must not be empty.
    /// </summary>
    public static readonly Color[] Palette =
    {
        Color.FromHex("#F28C28"), Color.FromHex("#4CB5AE"), Color.FromHex("#E85D75"),
        Color.FromHex("#7A6FF0"), Color.FromHex("#F2C14E"), Color.FromHex("#5FAD56"),
    };

    public static void Register(Application app, int spriteCount)
        => app.Scenes.Register(Name, _ => Build(app, spriteCount));

    private static void Build(Application app, int spriteCount)
    {
        var camera = new Entity(app, "Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#FFF4E0");
        camera.Entity.AddComponent<CameraFitWidth>();

        // The second argument is pixels per world unit, so the 128 pixel tile is 1.2 units wide
        // and the 64 pixel dot 0.5.
        var tile = Sprite.Create(DemoTextures.TileFace(128), 128f / 1.2f);
        var dot = Sprite.Create(DemoTextures.Circle(64), 64f / 0.5f);

        var board = new Entity(app, "Board");
        var floors = new[] { "Floor1", "Floor2", "Floor3" };
        var random = app.Random;
        for (var i = 0; i < spriteCount; i++)
        {
            var e = new Entity(app, $"Tile{i}", board.Transform);
            var layer = i % floors.Length;
            // Must be set before Bob starts, because Bob takes the position it finds then as the
            // centre of its floating.
            e.Transform.LocalPosition = new Vector3(random.Range(-6.2f, 6.2f), random.Range(-2.5f, 8.5f), 0);
            var r = e.AddComponent<SpriteRenderer>();
            r.Sprite = tile;
            r.SortingLayerName = floors[layer];
            r.Color = Color.Lerp(Palette[i % Palette.Length], Color.White, 0.15f * layer);
            var bob = e.AddComponent<Bob>();
            bob.Phase = random.Range(0f, MathF.Tau);
            bob.Spin = i % 7 == 0 ? 40f : 0f;
        }

        var mover = new Entity(app, "Mover");
        mover.Transform.LocalPosition = new Vector3(-5f, 3f, 0);
        var moverRenderer = mover.AddComponent<SpriteRenderer>();
        moverRenderer.Sprite = dot;
        moverRenderer.SortingLayerName = "Move";
        moverRenderer.Color = Color.FromHex("#3B3355");
        // One crossing takes 1.6 seconds, the time the scale tween below needs to grow and shrink
        // once, so the dot is largest midway.
        mover.Transform.MoveTo(new Vector3(5f, 3f, 0), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        mover.Transform.ScaleTo(1.6f, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        DemoParticles.Build(app, mover);
        DemoInterface.Build();
    }
}
