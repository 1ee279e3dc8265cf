using System.Numerics;
using CsCheck;
using Engine.Headless;

namespace Engine.Tests.Rendering;

/// <summary>
/// The draw list keeps last frame's order when nothing changed; these tests change sort keys, visibility
/// and enabling between frames and check every frame's order against a plain sort of a model.
/// </summary>
public sealed class DrawOrderTests
{
    private const int Renderers = 12;

    /// <summary>What the test does to renderer <see cref="Index"/> before the next frame (when <see cref="EndsFrame"/>).</summary>
    private readonly record struct Change(int Kind, int Index, int Value, bool EndsFrame);

    private static readonly Gen<Change[]> Changes =
        Gen.Select(Gen.Int[0, 6], Gen.Int[0, Renderers - 1], Gen.Int[0, 3], Gen.Bool,
            (kind, index, value, ends) => new Change(kind, index, value, ends)).Array[1, 60];

    /// <summary>One renderer as the model sees it: its keys and when it was last enabled.</summary>
    private sealed class Model
    {
        public required SpriteRenderer Renderer;
        public long EnabledAt;
    }

    [Fact]
    public void Every_frame_draws_in_layer_order_depth_and_enable_order_whatever_changed_since_the_last()
    {
        Changes.Sample(changes =>
        {
            using var host = new HeadlessHost();
            var app = host.App;
            new Entity(app, "Camera").AddComponent<Camera>();
            var sprite = new Sprite(new Texture("t", 4, 4, null));
            // Half the renderers sit under a group, so that moving the group changes their depth.
            var group = new Entity(app, "Group");
            long enables = 0;
            var models = new List<Model>();
            for (var i = 0; i < Renderers; i++)
            {
                var e = new Entity(app, $"R{i}", i % 2 == 0 ? group.Transform : null);
                var r = e.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingLayerName = "Floor1";
                models.Add(new Model { Renderer = r, EnabledAt = enables++ });
            }
            host.Step();
            Assert.Equal(Expected(models), Drawn(host));

            foreach (var change in changes)
            {
                var model = models[change.Index];
                var r = model.Renderer;
                switch (change.Kind)
                {
                    case 0: r.SortingOrder = change.Value; break;
                    case 1: r.SortingLayerName = SortingLayers.Names[change.Value]; break;
                    case 2: r.Transform.LocalPosition = r.Transform.LocalPosition with { Z = change.Value }; break;
                    case 3: group.Transform.LocalPosition = new Vector3(0, 0, change.Value); break;
                    case 4: r.Color = r.Color with { A = r.Color.A > 0 ? 0 : 1 }; break;
                    case 5:
                        r.Enabled = !r.Enabled;
                        if (r.Enabled) model.EnabledAt = enables++;
                        break;
                    case 6:
                        // Off and on within one frame: enabled again, so it counts as enabled last.
                        r.Enabled = false;
                        r.Enabled = true;
                        model.EnabledAt = enables++;
                        break;
                }
                if (!change.EndsFrame) continue;
                host.Step();
                Assert.Equal(Expected(models), Drawn(host));
            }
        }, iter: 200, threads: 1); // each sample's engine becomes the current one: one at a time
    }

    private static List<string> Expected(List<Model> models) => models
        .Where(m => m.Renderer.Enabled && m.Renderer.Color.A > 0)
        .OrderBy(m => m.Renderer.SortingLayerIndex)
        .ThenBy(m => m.Renderer.SortingOrder)
        .ThenByDescending(m => m.Renderer.Transform.Position.Z)
        .ThenBy(m => m.EnabledAt)
        .Select(m => m.Renderer.Entity.Name)
        .ToList();

    private static List<string> Drawn(HeadlessHost host)
    {
        var names = new List<string>();
        foreach (var c in host.LastDrawList!.Commands) names.Add(c.Owner!);
        return names;
    }
}
