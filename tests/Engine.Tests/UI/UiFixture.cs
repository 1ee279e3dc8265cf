/*
 * Gives each test its own headless host with a screen of known size, and turns gestures and draw
 * lists into short calls. Input is queued on the host and takes effect when a frame is stepped, so
 * `Drag` steps after every move. `Draw` steps one frame and then copies the commands that frame
 * produced, which `DrawnBy` narrows to a single owner.
 */
using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.UI;

/// <summary>A headless engine with a phone-sized screen and helpers to build and touch UI.</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected Application App => Host.App;

    /// <summary>
    /// Runs before a derived constructor's body, so canvases built there already see this screen
    /// size.
    /// </summary>
    protected UiFixture(int width = 414, int height = 896) => App.SetScreenSize(width, height);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The cast throws if the component's entity is laid out by anything other than a
    /// `RectTransform`.
    /// </summary>
    protected static Vector2 CenterOf(Component c) => ((RectTransform)c.Transform).ScreenRect.Center;

    protected void Tap(Vector2 screen) => Host.TapScreen(screen);
    protected void Tap(Component c) => Tap(CenterOf(c));

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> (one frame each), releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Host.PointerMove(from);
        Host.PointerDown(from);
        Host.Step();
        // Counting from 1 to `steps` makes the last fraction exactly 1, so the pointer reaches
        // `to` before the release.
        for (var i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.PointerUp(to);
        Host.Step();
    }

    protected DrawCommand[] Draw()
    {
        Host.Step();
        return Host.LastDrawList!.Commands.ToArray();
    }

    protected DrawCommand[] DrawnBy(string owner) => Draw().Where(c => c.Owner == owner).ToArray();
}

/// <summary>Records the UI events its entity receives.</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// Kept in order of arrival, so a test can check the sequence as well as the number of events.
    /// </summary>
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerData data) => Events.Add("down");
    public void OnPointerUp(PointerData data) => Events.Add("up");
    public void OnPointerClick(PointerData data) => Events.Add("click");
    public void OnPointerEnter(PointerData data) => Events.Add("enter");
    public void OnPointerExit(PointerData data) => Events.Add("exit");
    public void OnSelect(PointerData data) => Events.Add("select");
    public void OnDeselect(PointerData data) => Events.Add("deselect");
    public int Clicks => Events.Count(e => e == "click");
}
