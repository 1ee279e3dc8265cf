using Engine;

namespace Oakrill.Core.UI;

/// <summary>Raises <see cref="Clicked"/> when its element is clicked; lets code listen to any element.</summary>
public sealed class PointerClickListener : Component, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerData data) => Clicked?.Invoke();
}
