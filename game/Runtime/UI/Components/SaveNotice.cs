using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// Tells the player, once per event, what happens to their saved progress: that it cannot be saved
/// right now (and why), that it is saved again, or what was restored from a damaged file. A strip at
/// the top of the window, above every screen and popup, kept across scenes; it hides itself after a
/// few seconds of real time or when tapped. Built only when there is something to tell.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds (real time) a message about a problem stays up.</summary>
    public const float kShowSeconds = 8f;
    /// <summary>Seconds (real time) the all-clear stays up.</summary>
    public const float kShortSeconds = 3f;
    /// <summary>On the top sorting layer above the popups of every screen.</summary>
    public const string kSortingLayer = "TutMove";
    public const int kSortingOrder = 3000;

    public Entity? panel;
    public Text? txtMessage;

    private readonly Queue<(string Text, float Seconds)> _queue = new();
    private PreferenceStore? _store;
    private string? _toldProblem;
    private bool _toldRecovery;
    private float _hideAt;

    /// <summary>The message on screen; null while hidden.</summary>
    public string? Message { get; private set; }

    /// <summary>Follows <paramref name="store"/> from now on, telling at once what there is to tell already.</summary>
    public static void Watch(Application app, PreferenceStore store)
    {
        SaveNotice? notice = null;
        void Check(PreferenceStore s)
        {
            if (notice is { IsAlive: true }) return;
            if (s.Problem == null && s.Recovery == null) return;
            store.StateChanged -= Check;
            notice = Build(app);
            notice._store = store;
            store.StateChanged += notice.OnStateChanged;
            notice.OnStateChanged(store);
        }
        store.StateChanged += Check;
        Check(store);
    }

    private static SaveNotice Build(Application app)
    {
        var canvas = Ui.Canvas("SaveNoticeCanvas", kSortingLayer, kSortingOrder);
        canvas.Entity.KeepAcrossScenes();
        var strip = Ui.Button(canvas, "SaveNotice", color: new Color(0.12f, 0.1f, 0.2f, 0.92f));
        strip.RectTransform.StretchHorizontally(1f, 150f, -24f, 16f, 16f);
        var text = Ui.Text(strip, "Message", "", 24f, color: Color.White);
        text.RectTransform.Stretch(20f, 12f, 20f, 12f);
        text.Overflow = TextOverflow.Shrink;
        var notice = (SaveNotice)canvas.Entity.AddComponent(new SaveNotice { panel = strip.Entity, txtMessage = text });
        strip.OnClick.AddListener(notice.ShowNext);
        strip.Entity.SetActive(false);
        return notice;
    }

    private void OnStateChanged(PreferenceStore store)
    {
        if (store.Recovery is { } recovery && !_toldRecovery)
        {
            _toldRecovery = true;
            Tell(SaveNoticeTexts.Restored(recovery), kShowSeconds);
        }
        if (store.Problem is { } problem)
        {
            if (problem == _toldProblem) return;
            _toldProblem = problem;
            Tell(SaveNoticeTexts.CannotSave(problem), kShowSeconds);
        }
        else if (_toldProblem != null)
        {
            _toldProblem = null;
            Tell(SaveNoticeTexts.kSavingAgain, kShortSeconds);
        }
    }

    private void Tell(string text, float seconds)
    {
        Entity.App.Log.Info("Save notice: " + text);
        _queue.Enqueue((text, seconds));
        if (Message == null) ShowNext();
    }

    private void ShowNext()
    {
        if (!_queue.TryDequeue(out var next))
        {
            Message = null;
            panel?.SetActive(false);
            return;
        }
        Message = next.Text;
        if (txtMessage != null) txtMessage.Value = next.Text;
        panel?.SetActive(true);
        _hideAt = Entity.App.Clock.UnscaledTime + next.Seconds;
    }

    protected override void Update()
    {
        if (Message != null && Entity.App.Clock.UnscaledTime >= _hideAt) ShowNext();
    }

    protected override void OnDestroy()
    {
        if (_store != null) _store.StateChanged -= OnStateChanged;
    }
}
