using Engine;
using Nubrio.Entities;
using Nubrio.UI.Components;

namespace Nubrio.UI.Scenes;

/// <summary>The controls of one booster on the play screen's footer, as the screen's template lays them out.</summary>
public sealed class BoosterSlot
{
    public BoosterType type;
    public NBUIButton? button;
    /// <summary>The stock label: the count, or "+" (buy more) when the stock is empty.</summary>
    public Text? txtCount;
    /// <summary>The label's background, hidden while a tutorial is on screen.</summary>
    public Entity? objCountBg;
}
