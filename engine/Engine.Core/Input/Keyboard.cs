namespace Engine;

/// <summary>
/// Keyboard state for components: held keys and the keys pressed or released since the last frame.
/// Hosts report changes through <see cref="Press"/> and <see cref="Release"/>.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly HashSet<Key> _pendingDown = new();
    private readonly HashSet<Key> _pendingUp = new();

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => _down.Contains(key);
    public bool WasReleased(Key key) => _up.Contains(key);

    public void Press(Key key) { lock (_pendingDown) _pendingDown.Add(key); }
    public void Release(Key key) { lock (_pendingDown) _pendingUp.Add(key); }

    /// <summary>This frame's presses and releases are taken by a focused text field; held keys stay held.</summary>
    internal void ClearPresses()
    {
        _down.Clear();
        _up.Clear();
    }

    /// <summary>Start of a frame: the keys reported since the last frame become this frame's presses.</summary>
    internal void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        lock (_pendingDown)
        {
            foreach (var k in _pendingDown) { _down.Add(k); _held.Add(k); }
            foreach (var k in _pendingUp) { _up.Add(k); _held.Remove(k); }
            _pendingDown.Clear();
            _pendingUp.Clear();
        }
    }
}
