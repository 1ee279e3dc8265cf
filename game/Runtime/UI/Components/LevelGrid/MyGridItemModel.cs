using Nubrio.Configs;

namespace Nubrio.UI.Components;

/// <summary>One entry of the level grid's item list.</summary>
public sealed class MyGridItemModel
{
#pragma warning disable IDE1006 // authored field
    public InfoLevel infoLevel;
#pragma warning restore IDE1006

    public MyGridItemModel(InfoLevel infoLevel) => this.infoLevel = infoLevel;
}
