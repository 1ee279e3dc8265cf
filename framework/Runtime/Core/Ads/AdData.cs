using Oakrill.Core.Persistence;

namespace Oakrill.Core.Ads;

/// <summary>The ad record, kept as the file "ad.json" in the persistent data folder (not scrambled).</summary>
public sealed class AdData : FileSaveable<AdData>
{
    public const string FILE_NAME = "ad.json";

    /// <summary>The player accepted the consent popup. Nothing in the ad system depends on it.</summary>
    public bool ConsentActive { get; set; }
}
