using Engine;

namespace Oakrill.Core.UI;

/// <summary>
/// A row of tabs of which one is selected: tabs show the idle, hover or active background, and of
/// <see cref="objectsToSwap"/> only the entry at the selected tab's position among its siblings is active.
/// </summary>
public sealed class TabGroup : Component
{
    public List<TabButton> tabButtons = new();
    public Sprite? tabIdle;
    public Sprite? tabHover;
    public Sprite? tabActive;
    public TabButton? selectedTab;
    public List<Entity> objectsToSwap = new();

    public void Subscribe(TabButton button)
    {
        if (!tabButtons.Contains(button)) tabButtons.Add(button);
    }

    public void OnTabEnter(TabButton button)
    {
        ResetTabs();
        if (button != selectedTab) SetBackground(button, tabHover);
    }

    public void OnTabExit(TabButton button) => ResetTabs();

    public void OnTabSelected(TabButton button)
    {
        if (selectedTab != null && selectedTab != button) selectedTab.Deselect();
        selectedTab = button;
        button.Select();
        ResetTabs();
        SetBackground(button, tabActive);

        var index = button.Transform.GetSiblingIndex();
        for (var i = 0; i < objectsToSwap.Count; i++) objectsToSwap[i].SetActive(i == index);
    }

    /// <summary>Selects the tab at <paramref name="index"/>, clamped to the list; nothing without tabs.</summary>
    public void SelectTab(int index)
    {
        if (tabButtons.Count == 0) return;
        OnTabSelected(tabButtons[Math.Clamp(index, 0, tabButtons.Count - 1)]);
    }

    /// <summary>Every tab but the selected one back to the idle background.</summary>
    public void ResetTabs()
    {
        foreach (var tab in tabButtons)
            if (tab != selectedTab) SetBackground(tab, tabIdle);
    }

    protected override void Start()
    {
        ResetTabs();
        if (selectedTab != null) OnTabSelected(selectedTab);
    }

    private static void SetBackground(TabButton tab, Sprite? sprite)
    {
        if (tab.background != null) tab.background.Sprite = sprite;
    }
}
