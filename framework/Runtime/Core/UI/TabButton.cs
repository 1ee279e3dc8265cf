/*
 * Forwards pointer events to the tab's group, which decides the selection and calls Select or
 * Deselect back. The button changes only its icon and raises its events; its background is painted
 * by the group.
 */
using Engine;

namespace Oakrill.Core.UI;

/// <summary>One tab of a <see cref="TabGroup"/>: registers with it when it starts and forwards the pointer to it.</summary>
public sealed class TabButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public TabGroup? tabGroup;
    public Image? background;
    public Image? icon;
    public Sprite? activeIcon;
    public Sprite? idleIcon;

    public event Action? onTabSelected;
    public event Action? onTabDeselected;

    protected override void Awake() => background ??= GetComponent<Image>();

    protected override void Start() => tabGroup?.Subscribe(this);

    public void OnPointerEnter(PointerData data) => tabGroup?.OnTabEnter(this);
    public void OnPointerExit(PointerData data) => tabGroup?.OnTabExit(this);
    public void OnPointerClick(PointerData data) => tabGroup?.OnTabSelected(this);

    /// <summary>
    /// Clicking the tab that is already selected runs this again with no Deselect between, so
    /// onTabSelected can be raised repeatedly.
    /// </summary>
    public void Select()
    {
        if (icon != null) icon.Sprite = activeIcon;
        onTabSelected?.Invoke();
    }

    public void Deselect()
    {
        if (icon != null) icon.Sprite = idleIcon;
        onTabDeselected?.Invoke();
    }
}
