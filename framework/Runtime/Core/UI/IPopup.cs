using Engine;

namespace Oakrill.Core.UI;

/// <summary>What a <see cref="PopupContainer"/> knows of the popups it shows.</summary>
public interface IPopup
{
    /// <summary>The container showing the popup; set by the container when it starts showing it.</summary>
    PopupContainer? Container { get; set; }

    /// <summary>The popup's scene object.</summary>
    Entity Entity { get; }

    /// <summary>The Escape key while this popup is on top.</summary>
    void PressCloseKey();

    /// <summary>The Enter key while this popup is on top.</summary>
    void PressMainKey();

    void Hide(float duration = 0.5f);
    void Show(PopupContainer container, float duration = 0.5f, bool darkenBackground = true);
}
