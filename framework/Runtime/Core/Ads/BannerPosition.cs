/*
 * Screen edge stored in a banner placement; Top, being zero, is the default when unset.
 */
namespace Oakrill.Core.Ads;

public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
