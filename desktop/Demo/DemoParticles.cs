/*
 * Sets up the demo's particle emitters, some on the board and one on the canvas. Build makes the
 * board's: the fountain and the mover's trail run by themselves, while the ring, star and spark
 * emitters share one entity and fire when RandomBursts calls EmitAt. Confetti is made separately
 * for a canvas element and handed back to the caller, which decides when to emit. Sizes and speeds
 * are in world units for the former and in canvas units for the latter, so the numbers are not
 * interchangeable.
 */
using System.Numerics;
using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// The particle system in the demo scene, with the particle pictures of the effects atlas: a fountain of
/// glowing dots, a trail of sparks behind the moving dot (world space, so it stays behind), bursts of a ring,
/// stars and sparks here and there on the board, and confetti from the button on the canvas when it is clicked.
/// </summary>
internal static class DemoParticles
{
    private const string Folder = "Sprites/Effects/";

    public static void Build(Application app, Entity mover)
    {
        var dot = app.Resources.LoadSprite(Folder + "soft_dot");
        var spark = app.Resources.LoadSprite(Folder + "spark");
        var star = app.Resources.LoadSprite(Folder + "star");

        var fountain = new Entity(app, "Fountain");
        fountain.Transform.LocalPosition = new Vector3(-4.5f, -3.2f, 0);
        // At 110 particles a second living at most 2.1 seconds, about 231 are alive at once, well
        // under the limit of 400. Raise the limit along with the rate or the lifetime.
        Emitter(fountain, "Move", new ParticleSettings
        {
            Sprite = dot, MaxParticles = 400, Looping = true, RatePerSecond = 110f, PlayOnEnable = true,
            Lifetime = new ValueRange(1.5f, 2.1f), StartSpeed = new ValueRange(9f, 11f), Spread = 20f,
            Gravity = new Vector2(0, -9f), Drag = 0.4f, StartSize = new ValueRange(0.4f, 0.7f),
            SizeOverLife = Curve.Eased(1f, 0.25f),
            StartColor = new Gradient((0f, Color.FromHex("#F28C28")), (0.5f, Color.FromHex("#E85D75")), (1f, Color.FromHex("#F2C14E"))),
            ColorOverLife = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f))),
        });

        // The emitter sits on the moving entity itself, so new sparks start wherever the tween has
        // taken it. About 42 are alive at once (60 a second for up to 0.7 seconds).
        Emitter(mover, "Move", new ParticleSettings
        {
            Sprite = spark, MaxParticles = 200, Looping = true, RatePerSecond = 60f, PlayOnEnable = true,
            Space = SimulationSpace.World, Lifetime = new ValueRange(0.4f, 0.7f), StartSpeed = new ValueRange(0.5f, 1.5f),
            Spread = 360f, AlignToVelocity = true, StartSize = new ValueRange(0.5f, 0.8f), Additive = 0.3f,
            StartColor = Gradient.Constant(Color.FromHex("#7A6FF0")), ColorOverLife = Gradient.Fade(Color.White, Color.White.WithAlpha(0f)),
        });

        var bursts = new Entity(app, "Bursts");
        // No rate is given for the three burst emitters; the number of particles comes from the
        // pairs handed to RandomBursts below.
        var stars = Emitter(bursts, "Hover", new ParticleSettings
        {
            Sprite = star, MaxParticles = 120, Space = SimulationSpace.World, Shape = EmissionShape.Circle, Radius = 0.3f,
            Outward = true, Lifetime = new ValueRange(0.7f, 1f), StartSpeed = new ValueRange(7f, 12f), Drag = 3.5f,
            AngularSpeed = new ValueRange(-270f, 270f), StartSize = new ValueRange(0.7f, 1.1f),
            SizeOverLife = new Curve((0f, 0.4f), (0.2f, 1f), (1f, 0f)),
            StartColor = Gradient.Pick(Color.FromHex("#F2C14E"), Color.FromHex("#E85D75"), Color.FromHex("#4CB5AE")),
        });
        var sparks = Emitter(bursts, "Hover", new ParticleSettings
        {
            Sprite = spark, MaxParticles = 120, Space = SimulationSpace.World, Spread = 360f, AlignToVelocity = true,
            Lifetime = new ValueRange(0.3f, 0.5f), StartSpeed = new ValueRange(9f, 14f), Drag = 4f, StartSize = new ValueRange(0.8f, 1.3f),
            Additive = 0.3f, ColorOverLife = Gradient.Fade(Color.FromHex("#F2C14E"), Color.FromHex("#F28C28").WithAlpha(0f)),
        });
        // One motionless particle makes the whole ring: it grows from 0.2 to 1 times its size of
        // 3.2, so from 0.64 to 3.2 units, while it fades out.
        var rings = Emitter(bursts, "Hover", new ParticleSettings
        {
            Sprite = app.Resources.LoadSprite(Folder + "ring"), MaxParticles = 8, Space = SimulationSpace.World, StartSpeed = 0f,
            Lifetime = 0.45f, StartSize = 3.2f, SizeOverLife = Curve.Eased(0.2f, 1f, Ease.OutCubic),
            StartColor = Gradient.Constant(Color.FromHex("#F2C14E")), ColorOverLife = Gradient.Fade(Color.White, Color.White.WithAlpha(0f)),
        });
        // Each pair is an emitter and its particles per burst. Keep the counts within each
        // emitter's MaxParticles: 1 of 8, 16 of 120 and 20 of 120.
        bursts.AddComponent<RandomBursts>().Emitters = new[] { (rings, 1), (stars, 16), (sparks, 20) };
    }

    /// <summary>Confetti from a canvas element: falls and spins in canvas units, over the element's siblings.</summary>
    public static ParticleEmitter Confetti(Application app, Transform element)
    {
        // The entity gets a RectTransform and the element as its parent, which places the confetti
        // in the canvas layout and makes it follow the element.
        var rect = new RectTransform();
        var entity = new Entity(app, "Confetti", element, rect);
        var emitter = entity.AddComponent<ParticleEmitter>();
        // Speeds in the hundreds suit a canvas 960 units high, where the board's emitters use
        // about 10. The limit of 300 holds five bursts of the 60 that DemoInterface emits per
        // click. The colour stays opaque for three quarters of the life and then fades.
        emitter.Settings = new ParticleSettings
        {
            Sprite = app.Resources.LoadSprite(Folder + "confetti"), MaxParticles = 300, Space = SimulationSpace.World,
            Shape = EmissionShape.Box, BoxSize = new Vector2(160, 40), Direction = 90f, Spread = 70f,
            Lifetime = new ValueRange(1.6f, 2.4f), StartSpeed = new ValueRange(700f, 1100f), Gravity = new Vector2(0, -900f), Drag = 2.6f,
            StartRotation = new ValueRange(0f, 360f), AngularSpeed = new ValueRange(-540f, 540f), StartSize = new ValueRange(9f, 15f),
            StartColor = Gradient.Pick(DemoScene.Palette), UnscaledTime = true,
            ColorOverLife = new Gradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f))),
        };
        return emitter;
    }

    /// <summary>
    /// Adds a new component on each call, so one entity can carry several emitters, as Bursts does
    /// with three.
    /// </summary>
    private static ParticleEmitter Emitter(Entity entity, string layer, ParticleSettings settings)
    {
        var emitter = entity.AddComponent<ParticleEmitter>();
        emitter.SortingLayerName = layer;
        emitter.Settings = settings;
        return emitter;
    }

    /// <summary>Every 1.3 s, a burst of each emitter at a random point of the board, as a cleared triple would make.</summary>
    private sealed class RandomBursts : Component
    {
        /// <summary>
        /// Counts down in seconds of the scene's clock; the starting value brings the first burst
        /// after half a second.
        /// </summary>
        private float _untilNext = 0.5f;
        public (ParticleEmitter Emitter, int Count)[] Emitters { get; set; } = Array.Empty<(ParticleEmitter, int)>();

        protected override void Update()
        {
            _untilNext -= Entity.App.Clock.DeltaTime;
            if (_untilNext > 0f) return;
            // Adding to the remainder instead of resetting it keeps the average period: at −0.02
            // the next wait is 1.28 seconds. After a very long frame the missed bursts follow one
            // per frame.
            _untilNext += 1.3f;
            var random = Entity.App.Random;
            // Picked once before the loop so that ring, stars and sparks share a centre. The range
            // lies about one unit inside the area where DemoScene scatters its tiles.
            var at = new Vector2(random.Range(-5f, 5f), random.Range(-1.5f, 7.5f));
            foreach (var (emitter, count) in Emitters) emitter.EmitAt(at, count);
        }
    }
}
