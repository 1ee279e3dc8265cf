using System.Globalization;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Items;

/// <summary>
/// One cell of the level grid. With L the level reached: a level below L shows its number and its
/// best stars; L itself shows its number and three empty stars; a level above L is locked: its number
/// dimmed on a grey skin with a padlock, no stars, the button off. The grid hands the cell its level
/// whenever the cell comes into view.
/// </summary>
public sealed class ItemLevel : Component
{
    public const int kMaxStars = 3;

    private InfoLevel? _infoLevel;

    public Text? txtLevel;
    public Image? iconLock;
    public List<Image> listStars = new();
    public Sprite? spriteStarOn;
    public Sprite? spriteStarOff;
    public NBUIButton? btnLevel;
    /// <summary>The skin of an open level and of a locked one (the skin stays as built when not set).</summary>
    public Sprite? spriteSkinOpen;
    public Sprite? spriteSkinLocked;
    /// <summary>The number's colour on an open level and, dimmed, on a locked one.</summary>
    public Color colorNumber = Color.White;
    public Color colorNumberLocked = Color.FromHex("#C3CAE0");

    /// <summary>The level the cell shows, once bound.</summary>
    public InfoLevel? InfoLevel => _infoLevel;

    /// <summary>Whether the cell is a locked level (set by the last binding).</summary>
    public bool IsLocked { get; private set; }

    protected override void Awake() => btnLevel?.onPointerClickCallBackCompleted.AddListener(OnLevelPressed);

    public void SetInitItemLevel(InfoLevel infoLevel)
    {
        _infoLevel = infoLevel;
        ShowInfo();
    }

    /// <summary>Asks the open level popup to play this level.</summary>
    [Button("button_level", (int)SoundId.Click3)]
    public void OnLevelPressed()
    {
        var info = _infoLevel;
        if (info == null || IsLocked) return;
        new ButtonHandler(() => LevelPopup.Instance?.SelectLevel(info)).Process(this).Forget();
    }

    private void ShowInfo()
    {
        if (_infoLevel == null) return;
        var lastLevel = ServiceFactory.Level?.LastLevel ?? 1;
        var level = _infoLevel.level;
        IsLocked = level > lastLevel;
        if (btnLevel != null) btnLevel.Interactable = !IsLocked;
        iconLock?.Entity.SetActive(IsLocked);
        if (txtLevel != null)
        {
            txtLevel.Value = string.Format(CultureInfo.InvariantCulture, "{0}", level);
            txtLevel.Color = IsLocked ? colorNumberLocked : colorNumber;
        }
        if ((IsLocked ? spriteSkinLocked : spriteSkinOpen) is { } skin && btnLevel?.Button.TargetGraphic is Image image) image.Sprite = skin;

        if (IsLocked)
        {
            foreach (var star in listStars) star.Entity.SetActive(false);
            return;
        }
        foreach (var star in listStars)
        {
            star.Entity.SetActive(true);
            star.Sprite = spriteStarOff;
        }
        if (level == lastLevel) return;

        // A stored count out of range (an old or edited record) is shown, and kept in the entry, clamped.
        _infoLevel.star = Math.Clamp(_infoLevel.star, 0, kMaxStars);
        for (var i = 0; i < _infoLevel.star && i < listStars.Count; i++) listStars[i].Sprite = spriteStarOn;
    }
}
