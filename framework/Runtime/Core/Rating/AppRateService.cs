using Oakrill.Core.Helpers;

namespace Oakrill.Core.Services;

/// <summary>
/// The rating prompt's rules over the rating record (<see cref="IRatingSettings"/>, from the data
/// service). Every launch counts one session; the prompt comes on every tenth session past
/// <c>sessionsToRate</c> until the player rates, never inside a reminder's hold.
/// </summary>
public sealed class AppRateService : EventDispatcher<RatingObserver>, IAppRateService
{
    private readonly AppRateConfig _config;
    private readonly TimeProvider? _clock;
    private IRatingSettings? _settings;
    private Task<bool>? _initializer;

    /// <param name="clock">Where "now" (local time) comes from; the time helpers' clock when null.</param>
    public AppRateService(AppRateConfig config, TimeProvider? clock = null)
    {
        _config = config;
        _clock = clock;
    }

    public AppRateConfig Config => _config;

    public bool IsRated
    {
        get => _settings?.IsRated ?? false;
        set => Change(s => s.IsRated, (s, v) => s.IsRated = v, value);
    }

    public bool IsReminded
    {
        get => _settings?.IsReminded ?? false;
        set => Change(s => s.IsReminded, (s, v) => s.IsReminded = v, value);
    }

    /// <summary>The stars given; a change is announced to the observers.</summary>
    public int Rating
    {
        get => _settings?.Rating ?? 0;
        set
        {
            if (Change(s => s.Rating, (s, v) => s.Rating = v, value)) DispatchEvent(o => o.onRatingChanged?.Invoke(value));
        }
    }

    public DateTime ReminderTime
    {
        get => _settings?.ReminderTime ?? default;
        set => Change(s => s.ReminderTime, (s, v) => s.ReminderTime = v, value);
    }

    public int SessionCount
    {
        get => _settings?.SessionCount ?? 0;
        set => Change(s => s.SessionCount, (s, v) => s.SessionCount = v, value);
    }

    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        var data = ServiceLocator.Resolve<IDataService>();
        if (data == null || !await data.Initialize()) return false;
        _settings = data.Get<IRatingSettings>();
        if (_settings == null) return false;
        _settings.SessionCount++;
        // The first launch that finds no first-open time records it, so that the wait after the first
        // open holds from then on.
        if (_settings.FirstOpenTime == default) _settings.FirstOpenTime = Now;
        _settings.Save();
        return true;
    }

    public bool CheckForAppReview()
    {
        var s = _settings;
        if (s == null || s.IsRated) return false;
        if (s.SessionCount < _config.sessionsToRate) return false;
        var now = Now;
        if (now < s.FirstOpenTime.AddHours(_config.daysToRate)) return false;
        if (now < s.ReminderTime) return false;
        return s.SessionCount > _config.sessionsToRate && s.SessionCount % 10 == 0;
    }

    public void Rate(int rating)
    {
        var s = _settings;
        if (s == null) return;
        s.IsRated = true;
        s.Rating = rating;
        s.Save();
    }

    public void Remind()
    {
        var s = _settings;
        if (s == null) return;
        s.ReminderTime = Now.AddHours(_config.hoursToRemind);
        s.IsReminded = true;
        s.Save();
    }

    public void Destroy() => LoggerHelper.Log("AppRateService destroy DONE.");

    private DateTime Now => _clock?.GetLocalNow().DateTime ?? Epoch.LocalNow;

    /// <summary>Writes and saves a changed value; true when it changed.</summary>
    private bool Change<T>(Func<IRatingSettings, T> get, Action<IRatingSettings, T> set, T value)
    {
        var s = _settings;
        if (s == null || EqualityComparer<T>.Default.Equals(get(s), value)) return false;
        set(s, value);
        s.Save();
        return true;
    }
}
