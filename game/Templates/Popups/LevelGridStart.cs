using Engine;
using Nubrio.Helpers;
using Oakrill.Core.Extensions;

namespace Nubrio.Templates.Popups;

/// <summary>
/// Opens the level grid on the row of the level the player has reached. It scrolls once the panel has
/// popped in: while an ancestor is scaled to nothing the scroll view cannot measure its bounds and
/// drifts, and scrolling afterwards also stops that drift.
/// </summary>
internal sealed class LevelGridStart : Component
{
    /// <summary>Longer than the panel's pop-in animation, in real seconds.</summary>
    private const float kSettle = 0.5f;

    private readonly CancellationTokenSource _lifetime = new();

    protected override void Start() => ScrollWhenSettled().Forget();

    private async Task ScrollWhenSettled()
    {
        await Wait.UnscaledSeconds(kSettle, _lifetime.Token);
        var last = ServiceFactory.Level?.LastLevel ?? 1;
        GetComponent<RecyclingGrid>()?.ScrollToItem(Math.Max(0, last - 1));
    }

    protected override void OnDestroy() => _lifetime.Cancel();
}
