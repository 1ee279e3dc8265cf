namespace Oakrill.Core.Services;

/// <summary>A change of the player's rating; the callback is optional.</summary>
public sealed class RatingObserver
{
    public Action<int>? onRatingChanged;
}
