namespace Oakrill.ThirdParty.Firebase;

/// <summary>The answer of the SDK's check of its own dependencies; only <see cref="Available"/> lets it start.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}
