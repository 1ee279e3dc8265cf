using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.Particles;

/// <summary>
/// A headless engine on a 400 × 800 screen whose camera shows 20 units of height: 40 pixels a unit, the
/// world's origin at the screen's centre (200, 400). Particles are drawn from a 32 × 16 region of a page.
/// </summary>
public abstract class ParticleFixture : IDisposable
{
    public const float PixelsPerUnit = 40f;
    protected static readonly Texture Page = new("page", 64, 64, null);
    protected static readonly Sprite Streak = new(Page, new RectF(0, 0, 32, 16), name: "streak");

    protected readonly HeadlessHost Host;
    protected Application App => Host.App;

    protected ParticleFixture(int seed = 1)
    {
        Host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "engine-particles-" + Guid.NewGuid().ToString("N")),
            LogToConsole = false,
            Seed = seed,
            Platform = PlatformKind.Headless,
        });
        App.SetScreenSize(400, 800);
        new Entity(App, "Camera").AddComponent<Camera>().OrthographicSize = 10f;
    }

    public void Dispose()
    {
        var data = App.Platform.DataDirectory;
        Host.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    protected static Vector2 ToScreen(Vector2 world) => new(200 + world.X * PixelsPerUnit, 400 - world.Y * PixelsPerUnit);

    /// <summary>An emitter on a world entity at <paramref name="position"/>.</summary>
    protected ParticleEmitter Emitter(ParticleSettings settings, Vector2 position = default, string name = "Emitter")
    {
        var entity = new Entity(App, name);
        entity.Transform.LocalPosition = new Vector3(position, 0);
        var emitter = entity.AddComponent<ParticleEmitter>();
        emitter.Settings = settings;
        return emitter;
    }

    /// <summary>Still particles of one size and colour that live <paramref name="lifetime"/> seconds.</summary>
    protected static ParticleSettings Still(float lifetime = 10f, float size = 1f) => new()
    {
        Sprite = Streak, Lifetime = lifetime, StartSpeed = 0f, StartSize = size,
    };

    protected DrawCommand[] MeshesOf(string owner)
        => Host.LastDrawList!.Commands.ToArray().Where(c => c.Owner == owner && c.Kind == DrawKind.Mesh).ToArray();

    protected DrawVertex[] VerticesOf(in DrawCommand mesh) => Host.LastDrawList!.Vertices.Slice(mesh.VertexStart, mesh.VertexCount).ToArray();

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
