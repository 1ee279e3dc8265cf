using System.Numerics;
using Engine;

namespace Nubrio.Entities;

/// <summary>
/// The burst of a cleared triple: a bright flash on each of the three tiles, stars and sparks flying
/// out of them, and a ring from the middle one, bigger with every step of a combo. The emitters live on
/// an entity of their own in world space, above the tray; they draw from the effects stream, never from
/// the game's random source, so a burst changes no deal. Without the effects pictures nothing is drawn.
/// </summary>
public sealed class ClearBurst : Component
{
    private const string Folder = "Sprites/Effects/";
    /// <summary>Over the tiles in the tray (whose orders are 0 … 60 on the same layer).</summary>
    public const string kLayer = "Move";
    public const int kOrder = 500;

    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color Pink = Color.FromHex("#FF7A9A");
    private static readonly Color Teal = Color.FromHex("#4CD1C4");

    private ParticleEmitter? _flash;
    private ParticleEmitter? _stars;
    private ParticleEmitter? _sparks;
    private ParticleEmitter? _ring;

    protected override void Awake()
    {
        var resources = Entity.App.Resources;
        _flash = Emitter(resources.LoadSprite(Folder + "soft_dot"), new ParticleSettings
        {
            MaxParticles = 12, Space = SimulationSpace.World, StartSpeed = 0f, Lifetime = 0.28f, StartSize = 2.4f,
            SizeOverLife = new Curve((0f, 0.6f), (0.3f, 1.15f), (1f, 1.4f)), Additive = 1f,
            StartColor = Gradient.Constant(Color.FromHex("#FFF4C8")), ColorOverLife = Gradient.Fade(Color.White, Color.White.WithAlpha(0f)),
        });
        _stars = Emitter(resources.LoadSprite(Folder + "star"), new ParticleSettings
        {
            MaxParticles = 160, Space = SimulationSpace.World, Shape = EmissionShape.Circle, Radius = 0.25f, Outward = true,
            Lifetime = new ValueRange(0.55f, 0.85f), StartSpeed = new ValueRange(6f, 11f), Drag = 4f,
            AngularSpeed = new ValueRange(-300f, 300f), StartSize = new ValueRange(0.5f, 0.9f),
            SizeOverLife = new Curve((0f, 0.5f), (0.2f, 1f), (1f, 0f)), StartColor = Gradient.Pick(Gold, Pink, Teal),
        });
        _sparks = Emitter(resources.LoadSprite(Folder + "spark"), new ParticleSettings
        {
            MaxParticles = 160, Space = SimulationSpace.World, Spread = 360f, AlignToVelocity = true,
            Lifetime = new ValueRange(0.25f, 0.4f), StartSpeed = new ValueRange(7f, 11f), Drag = 5f,
            StartSize = new ValueRange(0.7f, 1.1f), Additive = 0.5f,
            ColorOverLife = Gradient.Fade(Gold, Color.FromHex("#F28C28").WithAlpha(0f)),
        });
        _ring = Emitter(resources.LoadSprite(Folder + "ring"), new ParticleSettings
        {
            MaxParticles = 8, Space = SimulationSpace.World, StartSpeed = 0f, Lifetime = 0.4f, StartSize = 3.4f,
            SizeOverLife = Curve.Eased(0.25f, 1f, Ease.OutCubic), Additive = 0.4f,
            StartColor = Gradient.Constant(Gold), ColorOverLife = Gradient.Fade(Color.White, Color.White.WithAlpha(0f)),
        });
    }

    /// <summary>A burst at the three tiles (world points, the middle one second); <paramref name="combo"/> 2 and up adds more.</summary>
    public void Play(Vector2 first, Vector2 middle, Vector2 last, int combo)
    {
        var extra = Math.Clamp(combo - 1, 0, 4);
        Tile(first, extra);
        Tile(middle, extra);
        Tile(last, extra);
        _ring?.EmitAt(middle, 1 + Math.Min(extra, 2));
    }

    private void Tile(Vector2 at, int extra)
    {
        _flash?.EmitAt(at, 1);
        _stars?.EmitAt(at, 8 + 3 * extra);
        _sparks?.EmitAt(at, 8 + 2 * extra);
    }

    private ParticleEmitter? Emitter(Sprite? sprite, ParticleSettings settings)
    {
        if (sprite == null) return null;
        var emitter = Entity.AddComponent<ParticleEmitter>();
        emitter.SortingLayerName = kLayer;
        emitter.SortingOrder = kOrder;
        emitter.Settings = settings with { Sprite = sprite };
        return emitter;
    }
}
