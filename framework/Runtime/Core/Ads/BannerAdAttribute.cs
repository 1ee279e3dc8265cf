namespace Oakrill.Core.Ads;

/// <summary>The banner space id a screen or popup shows while it is the active one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BannerAdAttribute : Attribute
{
    public BannerAdAttribute(string spaceId) => this.spaceId = spaceId;

    public readonly string spaceId;
}
