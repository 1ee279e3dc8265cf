using Engine;

namespace Oakrill.ThirdParty.AdSimulation;

/// <summary>
/// A full-screen advert as a network would present it, for the desktop stand-ins of the ad SDKs: an
/// opaque canvas above every layer of the game with an "Ad" label, a countdown, and a close button
/// that appears after <see cref="ClosableAfter"/> seconds. An advert watched for
/// <see cref="Length"/> seconds counts as watched to the end. Real (unscaled) seconds: an advert
/// runs on whether the game is paused or not. The canvas survives scene switches, so a scene change
/// under the advert cannot leave its show unanswered.
/// </summary>
public sealed class SimulatedAdScreen : Component
{
    /// <summary>The top sorting layer of the game; the order lifts the advert above anything on it.</summary>
    public const string kSortingLayer = "TutMove";
    public const int kSortingOrder = 30000;

    private Text _countdown = null!;
    private Button _close = null!;
    private int _shownSeconds = -1;
    private bool _closed;

    public float Length { get; private set; }
    public float ClosableAfter { get; private set; }
    public float Elapsed { get; private set; }
    public bool WatchedToEnd { get; private set; }
    public bool IsClosable => _close.Entity.ActiveSelf;

    /// <summary>Heard once, when the advert has played for its whole length.</summary>
    public event Action? WatchedToTheEnd;

    /// <summary>Heard once, when the player closed the advert; the argument says whether it was watched to the end.</summary>
    public event Action<bool>? Closed;

    /// <summary>Puts an advert on screen at once.</summary>
    /// <param name="caption">Names the network and the kind of advert, under the label.</param>
    public static SimulatedAdScreen Open(string caption, float length, float closableAfter)
    {
        var canvas = Ui.Canvas("SimulatedAd", kSortingLayer, kSortingOrder);
        canvas.Entity.KeepAcrossScenes();
        if (canvas.Entity.GetComponent<CanvasScaler>() is { } scaler) scaler.Mode = CanvasScaleMode.FitInside;
        // Opaque and a raycast target: nothing of the game underneath can be touched while it shows.
        Ui.Image(canvas, "Backdrop", color: Color.FromHex("#1B1F2A")).RectTransform.Stretch();
        var card = Ui.Image(canvas, "Creative", color: Color.FromHex("#F4B942"));
        card.RectTransform.Center(340, 420, 0, 20);
        Ui.Text(card, "Label", "Ad", 120f, color: Color.FromHex("#1B1F2A")).RectTransform.Stretch(0, 40, 0, 180);
        Ui.Text(card, "Caption", caption, 30f, color: Color.FromHex("#1B1F2A")).RectTransform.Stretch(20, 250, 20, 90);
        var countdown = Ui.Text(canvas, "Countdown", "", 30f, color: Color.White);
        countdown.RectTransform.Place(0.5f, 0f, 0, 120, 380, 50);

        var screen = canvas.Entity.AddComponent<SimulatedAdScreen>();
        var close = Ui.Button(canvas, "Close", color: Color.FromHex("#FFFFFF"), onClick: screen.Close);
        close.RectTransform.Place(1f, 1f, -48, -48, 64, 64);
        Ui.Text(close, "Cross", "X", 40f, color: Color.FromHex("#1B1F2A")).RectTransform.Stretch();
        close.Entity.SetActive(closableAfter <= 0f);

        screen._countdown = countdown;
        screen._close = close;
        screen.Length = length;
        screen.ClosableAfter = closableAfter;
        screen.ShowCountdown();
        return screen;
    }

    /// <summary>What the close button does; nothing before it is shown or after the first close.</summary>
    public void Close()
    {
        if (_closed || !IsClosable) return;
        _closed = true;
        Entity.Destroy(Entity);
        Closed?.Invoke(WatchedToEnd);
    }

    protected override void Update()
    {
        if (_closed) return;
        Elapsed += Entity.App.Clock.UnscaledDeltaTime;
        if (!_close.Entity.ActiveSelf && Elapsed >= ClosableAfter) _close.Entity.SetActive(true);
        if (!WatchedToEnd && Elapsed >= Length)
        {
            WatchedToEnd = true;
            _close.Entity.SetActive(true);
            WatchedToTheEnd?.Invoke();
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var left = WatchedToEnd ? 0 : (int)MathF.Ceiling(Length - Elapsed);
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Value = left > 0 ? "Ends in " + left + " s" : "Thanks for watching";
    }
}
