using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Oakrill.Core.Ads;

/// <summary>
/// The one ad service of the game. Holds the networks as providers in registration order and lets
/// the first one with a loaded ad for a space id serve it, asking the others to load meanwhile.
/// Owns the global switch, the one-shot redirect flag, the app-open throttle, the interstitial
/// pacing counters (in memory only) and the ad record "ad.json".
/// </summary>
public sealed partial class AdManager : AbstractServiceManager<IAdProvider>, IAd
{
    private AdData? _data;
    private bool _enabled = true;
    private bool _isAppRedirected;

    public int InterstitialAdCountWin { get; set; }
    public int InterstitialAdCountLose { get; set; }
    public int InterstitialAdCountPause { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public bool IsAppRedirected
    {
        get => _isAppRedirected;
        set => _isAppRedirected = value;
    }

    /// <summary>The initialisation has ended, whatever its result.</summary>
    public bool IsInitialized => initializer is { IsCompleted: true };

    /// <summary>False until the record is fetched at initialisation.</summary>
    public bool ConsentActive
    {
        get => _data?.ConsentActive ?? false;
        set
        {
            var data = _data ??= FetchData();
            if (data == null || data.ConsentActive == value) return;
            data.ConsentActive = value;
            data.Save();
        }
    }

    /// <summary>Providers start together; the record is fetched without waiting for them.</summary>
    protected override Task<bool> InitializeImpl()
    {
        var providers = base.InitializeImpl();
        _data = FetchData();
        return providers;
    }

    private static AdData? FetchData()
    {
        var data = ServiceLocator.Resolve<IDataService>()?.Get<AdData>();
        if (data == null) LoggerHelper.Warn("No ad record; consent is not kept.");
        return data;
    }
}
