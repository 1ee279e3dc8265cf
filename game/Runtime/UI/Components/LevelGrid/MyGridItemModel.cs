using Nubrio.Configs;

namespace Nubrio.UI.Components;

/// <summary>One entry of the level grid's item list.</summary>
public sealed class MyGridItemModel
{
    public InfoLevel infoLevel;

    public MyGridItemModel(InfoLevel infoLevel) => this.infoLevel = infoLevel;
}
