using System.Diagnostics;
using System.Numerics;

namespace Engine.MonoGame.Input;

/// <summary>
/// Turns the window's raw events into engine pointer events in back-buffer pixels, in arrival order,
/// and window state changes into focus and pause notices, all pushed as <see cref="InputEvent"/>s (the
/// host's one input path, which a recording listens to). Runs on the main loop.
/// </summary>
internal sealed partial class WindowInput : IDisposable
{
    private readonly SdlEventWatch _watch = new();
    private readonly Dictionary<long, int> _fingerIds = new();
    private Vector2 _mouse;
    private bool _minimized;
    private long _minimizedAt;

    /// <summary>False when SDL's event stream could not be watched.</summary>
    public bool IsWatching { get; private set; }

    /// <summary>Set when the window was uncovered or restored since the last drain: its pixels must be painted again.</summary>
    public bool NeedsRepaint { get; private set; }

    public void Install() => IsWatching = _watch.Install();

    /// <param name="scale">Back-buffer pixels per window pixel, per axis.</param>
    /// <param name="backBuffer">Back-buffer size, for normalised finger positions.</param>
    public void Drain(Action<InputEvent> push, Vector2 scale, Vector2 backBuffer)
    {
        NeedsRepaint = false;
        while (_watch.TryDequeue(out var raw))
        {
            switch (raw.Kind)
            {
                case RawInputKind.MouseDown:
                case RawInputKind.MouseUp:
                case RawInputKind.MouseMove:
                {
                    var p = new Vector2(raw.X, raw.Y) * scale;
                    // A press or release may arrive without a motion before it (synthetic input).
                    if (raw.Kind != RawInputKind.MouseMove && p != _mouse)
                        push(InputEvent.Of(new PointerEvent(PointerEventKind.Move, p)));
                    _mouse = p;
                    var kind = raw.Kind switch
                    {
                        RawInputKind.MouseDown => PointerEventKind.Down,
                        RawInputKind.MouseUp => PointerEventKind.Up,
                        _ => PointerEventKind.Move,
                    };
                    push(InputEvent.Of(new PointerEvent(kind, p)));
                    break;
                }
                case RawInputKind.Wheel:
                    push(InputEvent.Of(new PointerEvent(PointerEventKind.Wheel, _mouse, 0, raw.Wheel)));
                    break;
                case RawInputKind.FingerDown:
                case RawInputKind.FingerUp:
                case RawInputKind.FingerMove:
                {
                    var p = new Vector2(raw.X, raw.Y) * backBuffer;
                    var id = FingerId(raw.Id, raw.Kind == RawInputKind.FingerUp);
                    var kind = raw.Kind switch
                    {
                        RawInputKind.FingerDown => PointerEventKind.Down,
                        RawInputKind.FingerUp => PointerEventKind.Up,
                        _ => PointerEventKind.Move,
                    };
                    push(InputEvent.Of(new PointerEvent(kind, p, id)));
                    break;
                }
                case RawInputKind.Minimized:
                    if (!_minimized)
                    {
                        _minimized = true;
                        _minimizedAt = Stopwatch.GetTimestamp();
                        push(InputEvent.Minimized());
                    }
                    break;
                case RawInputKind.Restored:
                    NeedsRepaint = true;
                    if (_minimized)
                    {
                        _minimized = false;
                        push(InputEvent.Restored(Stopwatch.GetElapsedTime(_minimizedAt).TotalSeconds));
                    }
                    break;
                case RawInputKind.FocusGained:
                case RawInputKind.FocusLost:
                    push(InputEvent.FocusChanged(raw.Kind == RawInputKind.FocusGained));
                    break;
                case RawInputKind.Exposed:
                    NeedsRepaint = true;
                    break;
            }
        }
        DrainText(push);
    }

    /// <summary>Small pointer ids for fingers: 1, 2, … (0 is the mouse), freed when the finger lifts.</summary>
    private int FingerId(long finger, bool lifting)
    {
        if (!_fingerIds.TryGetValue(finger, out var id))
        {
            id = 1;
            while (_fingerIds.ContainsValue(id)) id++;
            _fingerIds[finger] = id;
        }
        if (lifting) _fingerIds.Remove(finger);
        return id;
    }

    public void Dispose() => _watch.Dispose();
}
