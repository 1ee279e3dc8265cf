namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>Where the SDK's banner sits.</summary>
public enum EngineBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
    Center,
}

/// <summary>How a shown ad ended: watched to the end, or skipped.</summary>
public enum EngineAdsShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}

public enum EngineAdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}

public enum EngineAdsLoadError
{
    Unknown,
    Initializing,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}

public enum EngineAdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    NoConnection,
    AlreadyShowing,
    InternalError,
}
