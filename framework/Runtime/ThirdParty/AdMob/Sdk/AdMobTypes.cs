namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>What every ad request is built with: same-app-key switch and the test devices (null: none set).</summary>
public sealed record AdMobRequestConfiguration(bool SameAppKeyEnabled, IReadOnlyList<string>? TestDeviceIds);

/// <summary>An ad request. Ours are always empty: no keywords, extras, consent or personalisation.</summary>
public sealed class AdMobRequest
{
    public IReadOnlyList<string> Keywords { get; } = [];
    public IReadOnlyDictionary<string, string> Extras { get; } = new Dictionary<string, string>();
}

/// <summary>A load or show error; code 0 means no error at all.</summary>
public sealed record AdMobError(int Code, string Message);

/// <summary>The state of each mediation adapter when the SDK finished starting.</summary>
public sealed record AdMobInitializationStatus(IReadOnlyDictionary<string, bool> AdapterReady)
{
    public override string ToString()
    {
        var parts = new List<string>(AdapterReady.Count);
        foreach (var (name, ready) in AdapterReady) parts.Add(name + ": " + (ready ? "Ready" : "NotReady"));
        return "AdMob initialization status {" + string.Join(", ", parts) + "}";
    }
}

/// <summary>The reward a rewarded ad granted.</summary>
public sealed record AdMobReward(string Type, double Amount);

/// <summary>What an impression earned (in micros of the currency).</summary>
public sealed record AdMobAdValue(long ValueMicros, string CurrencyCode);

public enum AdMobOrientation
{
    Portrait,
    Landscape,
}

/// <summary>A banner size in density-independent points.</summary>
public sealed record AdMobAdSize(int Width, int Height)
{
    /// <summary>Width that asks for the full width of the screen.</summary>
    public const int FullWidth = -1;

    public static readonly AdMobAdSize Banner = new(320, 50);
    public static readonly AdMobAdSize MediumRectangle = new(300, 250);
}
