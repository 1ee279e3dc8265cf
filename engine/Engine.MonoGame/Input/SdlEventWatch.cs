using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.MonoGame.Input;

/// <summary>
/// Sees every pointer and window event the moment SDL queues it. MonoGame samples the mouse once per
/// frame, so a press and release between two frames (a touchpad tap, synthetic input) would be lost;
/// the watch keeps each one, in arrival order, in a thread-safe queue that the main loop drains.
/// One watch is active per process.
/// </summary>
internal sealed unsafe partial class SdlEventWatch : IDisposable
{
    private static SdlEventWatch? _active;
    private readonly ConcurrentQueue<RawInput> _queue = new();
    private bool _installed;

    /// <summary>Installs the watch; false (and input falls back to polling) when SDL cannot be reached.</summary>
    public bool Install()
    {
        try
        {
            _active = this;
            SdlNative.AddEventWatch(&OnEvent, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _active = null;
            _installed = false;
        }
        return _installed;
    }

    public bool TryDequeue(out RawInput input) => _queue.TryDequeue(out input);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            if (_active != null && sdlEvent != IntPtr.Zero) _active.Accept((byte*)sdlEvent);
        }
        catch
        {
            // An exception must never unwind into SDL.
        }
        return 1;
    }

    // Offsets are those of SDL2's event structs (SDL_events.h); every event starts with its 32-bit type.
    private void Accept(byte* e)
    {
        var type = *(uint*)e;
        switch (type)
        {
            case SdlNative.MouseButtonDown:
            case SdlNative.MouseButtonUp:
            {
                if (*(uint*)(e + 12) == SdlNative.TouchMouseId || e[16] != SdlNative.ButtonLeft) return;
                var kind = type == SdlNative.MouseButtonDown ? RawInputKind.MouseDown : RawInputKind.MouseUp;
                _queue.Enqueue(new RawInput(kind, *(int*)(e + 20), *(int*)(e + 24)));
                break;
            }
            case SdlNative.MouseMotion:
                if (*(uint*)(e + 12) == SdlNative.TouchMouseId) return;
                _queue.Enqueue(new RawInput(RawInputKind.MouseMove, *(int*)(e + 20), *(int*)(e + 24)));
                break;
            case SdlNative.MouseWheel:
            {
                if (*(uint*)(e + 12) == SdlNative.TouchMouseId) return;
                float y = *(int*)(e + 20);
                // SDL_MOUSEWHEEL_FLIPPED: the platform reports natural scrolling reversed.
                if (*(uint*)(e + 24) == 1) y = -y;
                _queue.Enqueue(new RawInput(RawInputKind.Wheel, 0, 0, 0, y));
                break;
            }
            case SdlNative.FingerDown:
            case SdlNative.FingerUp:
            case SdlNative.FingerMotion:
            {
                if (*(long*)(e + 8) == SdlNative.MouseTouchId) return;
                var kind = type switch
                {
                    SdlNative.FingerDown => RawInputKind.FingerDown,
                    SdlNative.FingerUp => RawInputKind.FingerUp,
                    _ => RawInputKind.FingerMove,
                };
                _queue.Enqueue(new RawInput(kind, *(float*)(e + 24), *(float*)(e + 28), *(long*)(e + 16)));
                break;
            }
            case SdlNative.WindowEvent:
            {
                var windowEvent = e[12];
                if (windowEvent == SdlNative.WindowExposed) _queue.Enqueue(new RawInput(RawInputKind.Exposed, 0, 0));
                // Hidden: on another virtual desktop, as good as minimised.
                else if (windowEvent is SdlNative.WindowMinimized or SdlNative.WindowHidden) _queue.Enqueue(new RawInput(RawInputKind.Minimized, 0, 0));
                else if (windowEvent is SdlNative.WindowRestored or SdlNative.WindowMaximized or SdlNative.WindowShown) _queue.Enqueue(new RawInput(RawInputKind.Restored, 0, 0));
                else if (windowEvent == SdlNative.WindowFocusGained) _queue.Enqueue(new RawInput(RawInputKind.FocusGained, 0, 0));
                else if (windowEvent == SdlNative.WindowFocusLost) _queue.Enqueue(new RawInput(RawInputKind.FocusLost, 0, 0));
                break;
            }
            default:
                AcceptText(type, e);
                break;
        }
    }

    public void Dispose()
    {
        if (!_installed) return;
        try { SdlNative.DelEventWatch(&OnEvent, IntPtr.Zero); } catch (DllNotFoundException) { }
        _installed = false;
        if (_active == this) _active = null;
    }
}
