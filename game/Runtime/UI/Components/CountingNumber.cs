using System.Globalization;
using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// A number on a text that counts up to a new, higher value as the credit's pieces land, instead of
/// jumping: the pieces fly from where the credit was earned (<see cref="CreditSource"/>), and the count
/// runs from the first landing to the last. A lower value (a purchase) and the first value are shown at
/// once. Whatever happens meanwhile, the last value written is exactly the value it was last given: a
/// new credit mid-count counts on to the new total, and the counter's text is the value itself whenever
/// the count is not running (a counter made on a new screen starts on the balance). It only shows; the
/// credit happened before it is told.
/// </summary>
public sealed class CountingNumber : Component
{
    /// <summary>Seconds of the count after the first piece has landed.</summary>
    public const float kMinCount = 0.25f;

    public Text? text;
    /// <summary>The picture of one flying piece (none: the number counts without pieces).</summary>
    public Sprite? piece;
    /// <summary>Where the pieces land (the counter's icon); the text itself when not set.</summary>
    public RectTransform? landing;
    /// <summary>How the number is written ("{0}/15"); the number alone when not set.</summary>
    public string? format;
    /// <summary>What the text says for 0 ("+" for an empty booster stock); the number itself when not set.</summary>
    public string? zeroText;
    /// <summary>Runs when the count reaches its value (and at once for a jump).</summary>
    public event Action? onArrived;

    private int _shown;
    private int _target;
    private bool _started;
    private Tween? _count;
    private readonly Dictionary<int, string> _texts = new();

    /// <summary>The value the text shows now.</summary>
    public int Shown => _shown;

    /// <summary>The value the count ends on.</summary>
    public int Target => _target;

    public bool IsCounting => _count is { IsActive: true };

    /// <summary>Seconds from a rise of <paramref name="rise"/> until the number shows it (with pieces flying).</summary>
    public static float TimeToShow(int rise) => CreditFlight.kDuration + CountTime(CreditFlight.PiecesFor(rise), CreditFlight.kDuration);

    // The count runs from the first landing to the last, and never quicker than kMinCount.
    private static float CountTime(int pieces, float delay) => Math.Max(kMinCount, CreditFlight.TotalTime(pieces) - delay);

    /// <summary>The counter of <paramref name="text"/>, made on its entity the first time.</summary>
    public static CountingNumber Of(Text text)
        => text.Entity.GetComponent<CountingNumber>() ?? (CountingNumber)text.Entity.AddComponent(new CountingNumber { text = text });

    /// <summary>Shows <paramref name="value"/>: counted up with flying pieces when it is a rise, else at once.</summary>
    public void Show(int value)
    {
        if (!_started || value <= _target || text == null)
        {
            Jump(value);
            return;
        }
        var rise = value - _target;
        _target = value;
        var to = landing ?? text.RectTransform;
        var pieces = CreditFlight.PiecesFor(rise);
        var delay = 0f;
        if (piece != null)
        {
            CreditFlight.Fly(piece, CreditSource.Point(), to, pieces);
            delay = CreditFlight.kDuration;
        }
        var duration = CountTime(pieces, delay);
        // A count under way goes on to the new total at once; a new one starts with the first landing.
        if (IsCounting) delay = 0f;
        _count?.Kill();
        var from = (float)_shown;
        _count = Tweens.To(() => from, v =>
            {
                from = v;
                Write((int)MathF.Floor(v));
            }, _target, duration)
            .SetDelay(delay)
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnComplete(Arrive);
    }

    /// <summary>The value at once, any count stopped.</summary>
    public void Jump(int value)
    {
        _count?.Kill();
        _count = null;
        _started = true;
        _target = value;
        Arrive();
    }

    private void Arrive()
    {
        Write(_target);
        onArrived?.Invoke();
    }

    private void Write(int value)
    {
        _shown = value;
        if (text == null || !text.IsAlive) return;
        if (value == 0 && zeroText != null)
        {
            text.Value = zeroText;
            return;
        }
        if (!_texts.TryGetValue(value, out var s))
        {
            s = format == null ? value.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, format, value);
            if (_texts.Count < 256) _texts[value] = s;
        }
        text.Value = s;
    }

    protected override void OnDestroy() => _count?.Kill();
}
