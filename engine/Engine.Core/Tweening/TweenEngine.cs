namespace Engine;

/// <summary>
/// Runs every live tween of an application, once per frame in the tween phase: scaled tweens by the
/// scaled frame time, then unscaled ones by the unscaled frame time. Holds the defaults that new
/// tweens take. Reached as <see cref="Application.Tweens"/>; <see cref="Tweens"/> is the short way in.
/// </summary>
public sealed partial class TweenEngine
{
    private readonly Application _app;
    private readonly List<Tween> _tweens = new(256);

    internal TweenEngine(Application app) => _app = app;

    internal Application App => _app;

    internal int Frame => _app.Clock.FrameCount;

    /// <summary>Ease of a tween that names none: out-quad.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens advance by unscaled time unless they say otherwise. Off: scaled time.</summary>
    public bool DefaultIgnoreTimeScale { get; set; }

    /// <summary>Live tweens and sequences that are not members of a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    internal void Register(Tween tween) => _tweens.Add(tween);

    /// <summary>Advances scaled tweens by <paramref name="deltaTime"/>, then unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = Frame;
        Advance(unscaled: false, deltaTime, frame);
        Advance(unscaled: true, unscaledDeltaTime, frame);
        RemoveEnded();
    }

    private void Advance(bool unscaled, float delta, int frame)
    {
        // Index loop: callbacks may create tweens (appended, and skipped until the next frame) or kill any.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent != null || t.IgnoreTimeScale != unscaled || t.CreatedFrame >= frame || !t.IsPlaying) continue;
            if (t.IsTargetGone())
            {
                t.Finish(false);
                continue;
            }
            try { t.Advance(delta); }
            catch (Exception e)
            {
                _app.Log.Exception(e, "A tween failed and was stopped");
                t.Finish(false);
            }
        }
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>, and every sequence with such a
    /// member (a sequence is one animation: its other members and its callbacks stop with it).
    /// With <paramref name="complete"/> they jump to their ends and fire their completion first.
    /// Returns how many top-level tweens ended.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // Tweens created by completion callbacks are not this call's business.
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null || !t.Involves(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether a live tween or sequence animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent == null && t.Involves(target)) return true;
        return false;
    }

    /// <summary>Kills every live tween (a scene reset, a test's tear-down).</summary>
    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null) t.Kill(complete);
        }
    }
}
