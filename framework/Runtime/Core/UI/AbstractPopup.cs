using Engine;
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.UI;

/// <summary>
/// Base of every popup, parameterised by the concrete popup class. Life of a popup:
/// created from its template (<see cref="Create"/>) → will-show (not interactive) → underlay fades in →
/// did-show (interactive, outside tap armed, active in its container) → will-hide (not interactive
/// again) → underlay fades out → did-hide → destroyed. A popup is never reused.
/// Templates set the authored fields before the component is attached; subclasses overriding
/// <see cref="Awake"/> call the base first.
/// </summary>
public abstract class AbstractPopup<TPopup> : AnalyticsScreen<TPopup>, IPopup where TPopup : AbstractPopup<TPopup>
{
    /// <summary>Where popup templates live: this prefix + the popup name.</summary>
    public const string kTemplateFolder = "Popups/";

    /// <summary>The category of close clicks for a popup class that declares none.</summary>
    private const string kUndeclaredCategory = "TPopup";

    /// <summary>False until the popup has finished showing, and again from the moment it starts hiding.</summary>
    protected bool _isInteractive;

    public Text? textTitle;

    /// <summary>When set, a tap on the underlay does not close the popup.</summary>
    public bool ignoreOutsideClick;

    public Button? buttonClose;

    /// <summary>The popup's main button, which Enter presses; null when the popup has none.</summary>
    public Button? buttonMain;

    public event Action<TPopup>? onDidHide;
    public event Action<TPopup>? onDidShow;
    public event Action<TPopup>? onWillHide;
    public event Action<TPopup>? onWillShow;

    public virtual PopupContainer? Container { get; set; }

    public bool IsInteractive => _isInteractive;

    /// <summary>
    /// Set once the popup has begun to close (its hide, or a closing step of its own such as its panel's
    /// exit animation); from then on its spending and granting actions are refused.
    /// </summary>
    public bool IsClosing { get; protected set; }

    /// <summary>
    /// The guard of the screen this popup is shown on, which every spending or granting action of the
    /// popup runs under; a guard that refuses everything once the popup has begun to close.
    /// </summary>
    protected ActionGuard Actions => IsClosing || !IsAlive ? ActionGuard.Refusing : Container?.Actions ?? ActionGuard.Of(this);

    public bool IgnoreOutsideClick => ignoreOutsideClick;

    /// <summary>The title label's text; empty without a label, and setting it then does nothing.</summary>
    public string Title
    {
        get => textTitle?.Value ?? "";
        set { if (textTitle != null) textTitle.Value = value; }
    }

    /// <summary>Where the template of <typeparamref name="TPopup"/> lives: "Popups/" + its popup name.</summary>
    /// <exception cref="InvalidOperationException">The class declares no popup name.</exception>
    public static string TemplatePath
        => kTemplateFolder + (AttributeHelper.GetAttribute<PopupAttribute>(typeof(TPopup))?.name
            ?? throw new InvalidOperationException("No dialog corresponding to TPopup"));

    /// <summary>
    /// A new, unparented popup built from the template "Popups/" + the popup name of
    /// <typeparamref name="TPopup"/>; null (with a log line) when the template is missing or holds no such popup.
    /// </summary>
    public static TPopup? Create()
    {
        var path = TemplatePath;
        var entity = Application.Current.Resources.Instantiate(path);
        if (entity == null) return null;
        var popup = entity.GetComponentInChildren<TPopup>(includeInactive: true);
        if (popup == null)
        {
            Application.Current.Log.Error($"The template \"{path}\" holds no {typeof(TPopup).Name}.");
            Entity.Destroy(entity);
        }
        return popup;
    }

    public virtual void Show(PopupContainer container, float duration = 0.5f, bool darkenBackground = true)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Show(this, OnPopupWillShow, OnPopupDidShow, duration, darkenBackground);
    }

    public virtual void Hide(float duration = 0.5f)
    {
        if (Container == null)
        {
            Entity.App.Log.Error($"Cannot hide {typeof(TPopup).Name}: no container shows it.");
            return;
        }
        Container.Hide(this, OnPopupWillHide, OnPopupDidHide, duration);
    }

    /// <summary>Hides this popup and at once shows <paramref name="other"/> in the same container.</summary>
    public void Change(IPopup other, float duration = 0.5f, bool darkenBg = true)
    {
        ArgumentNullException.ThrowIfNull(other);
        var container = Container;
        Hide(duration);
        if (container != null) other.Show(container, duration, darkenBg);
    }

    /// <summary>The close button: hides the popup once it is interactive; later presses do nothing.</summary>
    [Button("button_close")]
    public virtual void OnClosePressed()
    {
        if (!_isInteractive) return;
        var category = AttributeHelper.GetAttribute<CategoryAttribute>(typeof(TPopup))?.name ?? kUndeclaredCategory;
        new ButtonHandler(() => Hide(0.5f)).Process(new ButtonInfo("button_close", category, 0)).Forget();
    }

    /// <summary>
    /// The Escape key on the top popup: its close button pressed as a tap would press it; without a close
    /// button, what a tap outside does (nothing for a popup that ignores outside taps). Nothing before
    /// the popup is interactive.
    /// </summary>
    public virtual void PressCloseKey()
    {
        if (!_isInteractive) return;
        if (buttonClose != null) ButtonPress.Press(buttonClose);
        else OnOutsideClick();
    }

    /// <summary>The Enter key on the top popup: its main button pressed as a tap would press it.</summary>
    public virtual void PressMainKey()
    {
        if (_isInteractive) ButtonPress.Press(buttonMain);
    }

    protected virtual void OnPopupDidHide() => onDidHide?.Invoke((TPopup)this);

    protected virtual void OnPopupDidShow()
    {
        onDidShow?.Invoke((TPopup)this);
        _isInteractive = true;
    }

    protected virtual void OnPopupWillHide()
    {
        _isInteractive = false;
        IsClosing = true;
        onWillHide?.Invoke((TPopup)this);
    }

    protected virtual void OnPopupWillShow() => onWillShow?.Invoke((TPopup)this);

    protected override void Awake()
    {
        if (buttonClose != null) BindCloseButton(buttonClose);
        onDidShow += ArmOutsideClick;
    }

    /// <summary>Connects the close button to <see cref="OnClosePressed"/>; the game's popups wait for the button's own animation.</summary>
    protected virtual void BindCloseButton(Button button) => button.OnClick.AddListener(OnClosePressed);

    private void ArmOutsideClick(TPopup _)
    {
        var underlay = Container?.Transform.Find(PopupContainer.GetUnderlayPanelName<TPopup>());
        if (underlay == null) return;
        var listener = underlay.Entity.GetComponent<PointerClickListener>() ?? underlay.Entity.AddComponent<PointerClickListener>();
        listener.Clicked += OnOutsideClick;
    }

    private void OnOutsideClick()
    {
        if (_isInteractive && !ignoreOutsideClick) Hide(0.5f);
    }
}
