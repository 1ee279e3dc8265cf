/*
 * Checks how pointer events become enter, down, up, click and exit calls on colliders in the
 * world. Target places a box with a Recorder that writes each call into the shared _log, the host
 * is fed moves, presses and releases, and Step runs the frame before the log is compared. Expected
 * logs are exact, so both the calls and their order matter. Tests with a UI layer put a Ui in
 * front, whose Takes decides which events never reach the world.
 */
using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.Input;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the application exists before the constructor makes the
    /// camera entity.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public PointerTests()
    {
        // Screen needs a main camera to turn world points into pointer positions.
        new Entity("camera").AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component, IPointerTarget
    {
        public List<string> Log = null!;
        public void OnMouseDown() => Log.Add($"{Name} down");
        public void OnMouseUp() => Log.Add($"{Name} up");
        public void OnMouseUpAsButton() => Log.Add($"{Name} click");
        public void OnMouseEnter() => Log.Add($"{Name} enter");
        public void OnMouseExit() => Log.Add($"{Name} exit");
    }

    /// <summary>
    /// Gives back the collider so that a test can switch it off or reach its entity; a smaller z is
    /// nearer to the camera.
    /// </summary>
    private BoxCollider Target(string name, float x, float y, float z = 0, float size = 1f)
    {
        var e = new Entity(name);
        e.Transform.LocalPosition = new Vector3(x, y, z);
        var box = e.AddComponent<BoxCollider>();
        box.Size = new Vector2(size, size);
        e.AddComponent<Recorder>().Log = _log;
        return box;
    }

    private Vector2 Screen(float x, float y) => _host.App.Render.MainCamera!.WorldToScreen(new Vector2(x, y));

    private sealed class Ui : IPointerLayer
    {
        /// <summary>
        /// Takes nothing by default, so events pass on to the world until a test replaces it.
        /// </summary>
        public Func<PointerEvent, bool> Takes = _ => false;
        public bool HandlePointer(in PointerEvent e) => Takes(e);
    }

    [Fact]
    public void A_tap_clicks_the_nearest_collider_and_the_one_behind_hears_nothing()
    {
        Target("far", 0, 0, z: 10);
        Target("near", 0.2f, 0, z: 5);
        // The point x = 0.1 lies in both boxes: far spans −0.5 to 0.5 and near −0.3 to 0.7.
        _host.TapWorld(new Vector2(0.1f, 0));
        Assert.Equal(new[] { "near enter", "near down", "near up", "near click" }, _log);
    }

    public static TheoryData<string> Removals => new() { "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_switched_off_collider_gets_nothing_and_the_one_behind_gets_the_tap(string how)
    {
        Target("far", 0, 0, z: 10);
        var near = Target("near", 0, 0, z: 5);
        switch (how)
        {
            case "disable": near.Enabled = false; break;
            case "deactivate": near.Entity.SetActive(false); break;
            // The step lets the destruction take effect before the tap.
            case "destroy": Entity.Destroy(near.Entity); _host.Step(); break;
        }
        _host.TapWorld(Vector2.Zero);
        Assert.Equal(new[] { "far enter", "far down", "far up", "far click" }, _log);
    }

    [Fact]
    public void Equal_depth_goes_to_the_collider_enabled_first()
    {
        Target("first", 0, 0);
        Target("second", 0, 0);
        _host.TapWorld(Vector2.Zero);
        Assert.All(_log, l => Assert.StartsWith("first", l));
    }

    [Fact]
    public void Press_on_one_collider_and_release_on_another_is_no_click()
    {
        Target("a", -2, 0);
        Target("b", 2, 0);
        _host.PointerMove(Screen(-2, 0));
        _host.PointerDown(Screen(-2, 0));
        _host.Step();
        _host.PointerMove(Screen(2, 0));
        _host.PointerUp(Screen(2, 0));
        _host.Step();
        // The up goes to the collider that was pressed, although the pointer is over b by then; b
        // gets only its enter, and nobody gets a click.
        Assert.Equal(new[] { "a enter", "a down", "a exit", "b enter", "a up" }, _log);
    }

    [Fact]
    public void Release_back_over_the_pressed_collider_after_leaving_it_still_clicks()
    {
        Target("a", 0, 0);
        _host.PointerDown(Screen(0, 0));
        // Press, both moves and release are sent before a single step, so this also shows that
        // they are handled one by one and in order.
        _host.PointerMove(Screen(3, 0));
        _host.PointerMove(Screen(0, 0));
        _host.PointerUp(Screen(0, 0));
        _host.Step();
        Assert.Equal(new[] { "a enter", "a down", "a exit", "a enter", "a up", "a click" }, _log);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_clicks()
    {
        Target("a", 0, 0);
        _host.PointerDown(Screen(0, 0));
        _host.PointerUp(Screen(0, 0));
        _host.Step();
        Assert.Contains("a click", _log);
        // Press and release in the same frame must still cancel out in the touch count.
        Assert.Equal(0, _host.App.Pointer.TouchCount);
    }

    [Fact]
    public void A_press_the_ui_takes_never_reaches_the_world_but_counts_as_a_touch()
    {
        Target("a", 0, 0);
        var ui = new Ui { Takes = _ => true };
        _host.App.Pointer.UiLayer = ui;
        _host.PointerDown(Screen(0, 0));
        _host.Step();
        Assert.Empty(_log);
        Assert.Equal(1, _host.App.Pointer.TouchCount);
        _host.PointerUp(Screen(0, 0));
        // The UI takes the release as well, yet the touch must end, or the count would stay at 1.
        _host.Step();
        Assert.Empty(_log);
        Assert.Equal(0, _host.App.Pointer.TouchCount);
    }

    [Fact]
    public void A_world_press_released_over_the_ui_gets_its_up_but_no_click()
    {
        Target("a", 0, 0);
        var ui = new Ui();
        _host.App.Pointer.UiLayer = ui;
        _host.PointerDown(Screen(0, 0));
        _host.Step();
        // Letting presses through while taking the rest means the release and the hover now belong
        // to the UI.
        ui.Takes = e => e.Kind != PointerEventKind.Down; // a panel opened under the pointer
        _host.PointerUp(Screen(0, 0));
        _host.Step();
        Assert.Equal(new[] { "a enter", "a down", "a up", "a exit" }, _log); // the release comes first, then the hover leaves for the UI
    }

    [Fact]
    public void A_collider_disabled_while_pressed_hears_no_release()
    {
        var a = Target("a", 0, 0);
        _host.PointerDown(Screen(0, 0));
        _host.Step();
        a.Enabled = false;
        _host.PointerUp(Screen(0, 0));
        _host.Step();
        // There is no exit either: once disabled, the collider hears nothing more, even though it
        // was hovered and pressed.
        Assert.Equal(new[] { "a enter", "a down" }, _log);
    }

    [Fact]
    public void Hover_follows_moves_between_colliders_and_into_empty_space()
    {
        Target("a", -2, 0);
        Target("b", 2, 0);
        // The move to −1.8 stays inside a, which spans −2.5 to −1.5, so it brings no second enter;
        // 5 is past b's edge at 2.5 and gives only an exit.
        foreach (var x in new[] { -2f, -1.8f, 2f, 5f }) _host.PointerMove(Screen(x, 0));
        _host.Step();
        Assert.Equal(new[] { "a enter", "a exit", "b enter", "b exit" }, _log);
    }

    private sealed class PointerReader : Component
    {
        public readonly List<(int touches, Vector2 screen, Vector2 world)> Seen = new();
        /// <summary>
        /// Records one entry per frame. The full name is needed because inside this namespace a
        /// bare Input means Engine.Tests.Input.
        /// </summary>
        protected internal override void Update() => Seen.Add((Engine.Input.TouchCount, Engine.Input.PointerPosition, Engine.Input.PointerWorldPosition));
    }

    [Fact]
    public void Components_read_touch_count_and_pointer_position_in_screen_and_world()
    {
        var reader = new Entity("reader").AddComponent<PointerReader>();
        var screen = Screen(1.5f, -2f);
        _host.PointerDown(screen, pointerId: 0);
        _host.PointerDown(screen, pointerId: 1);
        _host.Step();
        _host.PointerUp(screen, pointerId: 1);
        // Pointer 0 stays down throughout, so the count must end at 1; a second release that was
        // counted would make it 0.
        _host.PointerUp(screen, pointerId: 1); // a repeated release does not go below zero
        _host.Step();

        Assert.Equal(2, reader.Seen[0].touches);
        Assert.Equal(1, reader.Seen[1].touches);
        Assert.Equal(screen, reader.Seen[0].screen);
        // The world position went to the screen and back through the camera, so it is compared to
        // three decimals, while the screen position must match exactly.
        Assert.Equal(1.5f, reader.Seen[0].world.X, 3);
        Assert.Equal(-2f, reader.Seen[0].world.Y, 3);
    }

    private sealed class HoverNeedsTouch : Component, IPointerTarget
    {
        /// <summary>
        /// Starts at −1, so that an enter that never came differs from one that saw no touches.
        /// </summary>
        public int TouchesOnEnter = -1;
        /// <summary>
        /// The interface's other callbacks have default bodies, so this one alone is enough.
        /// </summary>
        public void OnMouseEnter() => TouchesOnEnter = Entity.App.Pointer.TouchCount;
    }

    [Fact]
    public void A_press_that_brings_the_hover_already_counts_as_a_touch()
    {
        var box = Target("a", 0, 0);
        // Sits on the same entity as the Recorder, so both hear the same enter.
        var probe = box.Entity.AddComponent<HoverNeedsTouch>();
        _host.PointerDown(Screen(0, 0));
        _host.Step();
        Assert.Equal(1, probe.TouchesOnEnter);
    }
}
