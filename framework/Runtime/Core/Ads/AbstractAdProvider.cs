using Engine;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

/// <summary>
/// Base of an ad network adapter: its placement asset, its wrappers by format and space id (filled by
/// the adapter's own initialisation), the cached initialisation, and the guarded operations the
/// adapter's format interfaces are built from (see the Guards part). A provider counts as
/// initialised only once its initialisation has completed with true; a pending one counts as not.
/// </summary>
public abstract partial class AbstractAdProvider : IAdProvider
{
    protected readonly AdPlacements? adPlacements;
    protected readonly Dictionary<AdFormat, Dictionary<string, IAdWrapper>> adWrappers = new();
    protected string _activeBannerSpaceId = "";
    protected Task<bool>? initializer;

    protected AbstractAdProvider(AdPlacements? placements) => adPlacements = placements;

    /// <summary>The asset exists and switches the network on.</summary>
    public virtual bool Enabled => adPlacements is { enable: true };

    /// <summary>The initialisation has completed with true.</summary>
#pragma warning disable RS0030 // The result of a task that has already completed; reading it cannot block.
    protected bool IsInitialized => initializer is { IsCompletedSuccessfully: true, Result: true };
#pragma warning restore RS0030

    public virtual IAdWrapper? GetAd(AdFormat format, string spaceId)
        => adWrappers.TryGetValue(format, out var bySpace) && bySpace.TryGetValue(spaceId, out var wrapper) ? wrapper : null;

    public virtual void Destroy() => LoggerHelper.Log("Destroy service " + GetType().Name);

    /// <summary>Starts <see cref="InitializeImpl"/> on the first call only.</summary>
    public virtual Task<bool> Initialize() => initializer ??= InitializeImpl();

    /// <summary>The network's own start: initialise the SDK and create the wrappers.</summary>
    protected abstract Task<bool> InitializeImpl();

    /// <summary>The space-id map of one format, created empty on first use.</summary>
    protected Dictionary<string, IAdWrapper> GetOrCreateAdDict(AdFormat format)
    {
        if (!adWrappers.TryGetValue(format, out var bySpace)) adWrappers[format] = bySpace = new(StringComparer.Ordinal);
        return bySpace;
    }

    /// <summary>The unit id of a placement for the platform the game runs on; "editor" off the devices.</summary>
    protected static string GetAdUnitId(AdPlacements.AdPlacement placement) => Application.Current.Platform.Kind switch
    {
        PlatformKind.Android => placement.androidId,
        PlatformKind.IOS => placement.iosId,
        _ => "editor",
    };

    private TWrapper? Find<TWrapper>(AdFormat format, string? spaceId) where TWrapper : class
        => spaceId == null ? null : GetAd(format, spaceId) as TWrapper;
}
