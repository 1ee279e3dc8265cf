namespace Oakrill.Core.Services;

/// <summary>A change of the player's rating; the callback is optional.</summary>
public sealed class RatingObserver
{
#pragma warning disable IDE1006
    public Action<int>? onRatingChanged;
#pragma warning restore IDE1006
}
