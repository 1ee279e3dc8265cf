/*
 * Extension methods that reach a booster's button or stock label and turn a null anywhere on the
 * way into an exception naming the booster.
 */
using Engine;
using Nubrio.Entities;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;

namespace Game.Tests.PlayScreen;

/// <summary>The play screen's booster controls by booster, as the tests reach them.</summary>
internal static class PlaySceneParts
{
    public static NBUIButton Booster(this PlayScene play, BoosterType type)
        => play.boosters?.ButtonOf(type) ?? throw new InvalidOperationException($"The play screen has no {type} button.");

    /// <summary>
    /// Throws alike for missing boosters, a missing slot and a slot without a label.
    /// </summary>
    public static Text BoosterCount(this PlayScene play, BoosterType type)
        => play.boosters?.Slot(type)?.txtCount ?? throw new InvalidOperationException($"The play screen has no {type} stock label.");
}
