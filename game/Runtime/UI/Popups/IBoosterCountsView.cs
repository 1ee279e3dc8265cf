namespace Nubrio.UI.Popups;

/// <summary>A screen that shows the booster stocks and can show them again after goods were credited.</summary>
public interface IBoosterCountsView
{
    void UpdateItemCounts();
}
