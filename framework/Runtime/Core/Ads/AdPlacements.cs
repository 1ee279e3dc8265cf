using Engine;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

/// <summary>
/// A network's placement asset: its switches and one placement per space id. Stored as a JSON data
/// asset under the field names below; each network's subclass fixes <see cref="adNetwork"/>.
/// </summary>
public class AdPlacements
{
    // Field names are the asset's JSON member names.
    public AdNetwork adNetwork;
    public bool enable;
    public bool testMode;
    public List<string> testDeviceIds = new();
    public BannerPlacement[] bannerPlacements = [];
    public FullscreenPlacement[] fullscreenPlacements = [];

    protected AdPlacements(AdNetwork network) => adNetwork = network;

    public AdPlacements() { }

    /// <summary>
    /// The asset of type <typeparamref name="T"/> at a resource path (without extension), or null when it is
    /// missing or unreadable (with one log line naming the path). The subclass's network wins over the file's.
    /// </summary>
    public static T? Load<T>(string assetPath) where T : AdPlacements, new()
    {
        var app = Application.Current;
        var text = app.Resources.LoadText(assetPath);
        if (text == null) return null;
        try
        {
            var asset = JsonHelper.FromJson<T>(text);
            if (asset == null) return null;
            if (typeof(T) != typeof(AdPlacements)) asset.adNetwork = new T().adNetwork;
            asset.testDeviceIds ??= new();
            asset.bannerPlacements ??= [];
            asset.fullscreenPlacements ??= [];
            return asset;
        }
        catch (System.Text.Json.JsonException e)
        {
            app.Log.Warning($"Ad placements \"{assetPath}\" cannot be read: {e.Message}");
            return null;
        }
    }

    public class AdPlacement
    {
        /// <summary>The space id.</summary>
        public string name = "";
        public string androidId = "";
        public string iosId = "";
    }

    public sealed class BannerPlacement : AdPlacement
    {
        public BannerPosition position;
        public BannerSize size;
    }

    public sealed class FullscreenPlacement : AdPlacement
    {
        /// <summary>One of Interstitial, RewardedInterstitial, RewardedVideo, AppOpen.</summary>
        public AdFormat format;
    }
}
