using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Analytics;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The play screen's three boosters (undo, hint, shuffle), driven by one table: each opens at its
/// configured level and shows a padlock before; its stock label shows the count or "+". A booster
/// tutorial's own press is free; otherwise an empty stock opens the buy-item popup and a used booster
/// costs one from the stock, the hint only if it moved a tile. Each press runs under the screen's
/// action guard (the hint until its tiles have flown), so two boosters never overlap.
/// </summary>
public sealed class BoosterBar : Component
{
    /// <summary>What differs from booster to booster.</summary>
    private sealed record Booster(
        BoosterType Type,
        TutorialId Tutorial,
        string ButtonName,
        Func<GameConfiguration, int> OpensAt,
        Func<Level, bool> CanUse,
        Action<Level> UseFree,
        Func<Level, Task<int>> UsePaid);

    private static readonly Task<int> OneUsed = Task.FromResult(1);

    private static readonly Booster[] Boosters =
    {
        new(BoosterType.Undo, TutorialId._2, "button_booster_Undo", c => c.enableUndoLevel,
            l => l.CanUndo(), l => l.UseUndoItem(), l => { l.UseUndoItem(); return OneUsed; }),
        // A hint that moves nothing costs nothing: it is paid once its tiles have flown.
        new(BoosterType.Suggest, TutorialId._3, "button_booster_Suggest", c => c.enableSuggestLevel,
            _ => true, l => l.UseSuggestItem(), l => l.UseSuggestItemAsync()),
        new(BoosterType.Shuffle, TutorialId._4, "button_booster_Shuffle", c => c.enableShuffleLevel,
            _ => true, l => l.UseShuffleItem(), l => { l.UseShuffleItem(); return OneUsed; }),
    };

    /// <summary>The screen the bar belongs to; set by the screen's template.</summary>
    public PlayScene? screen;

    /// <summary>The boosters' controls; set by the screen's template.</summary>
    public List<BoosterSlot> slots = new();

    /// <summary>The controls of <paramref name="type"/>, or null when the layout has none.</summary>
    public BoosterSlot? Slot(BoosterType type)
    {
        foreach (var slot in slots)
            if (slot.type == type) return slot;
        return null;
    }

    public NBUIButton? ButtonOf(BoosterType type) => Slot(type)?.button;

    /// <summary>The player's stock of <paramref name="type"/>; 0 without a store.</summary>
    public static int Stock(BoosterType type) => ServiceFactory.Store?.GetBoosterCount(type) ?? 0;

    /// <summary>Hangs each booster's press on its button's click-completed event.</summary>
    public void Wire()
    {
        foreach (var booster in Boosters)
        {
            var b = booster;
            ButtonOf(b.Type)?.onPointerClickCallBackCompleted.AddListener(() => Press(b));
        }
    }

    /// <summary>A booster is usable from its configured level on (<paramref name="level"/> being played); before that it shows its padlock.</summary>
    public void Setup(int level)
    {
        var config = GameConfiguration.Default;
        foreach (var booster in Boosters)
        {
            if (ButtonOf(booster.Type) is not { } button) continue;
            var open = level >= booster.OpensAt(config);
            button.Interactable = open;
            button.GetComponent<ButtonItemLockManager>()?.ShowButtonItemLock(!open);
        }
        UpdateItemCounts();
    }

    /// <summary>Each booster's stock as a number, or "+" (buy more) when it is empty.</summary>
    public void UpdateItemCounts()
    {
        LoggerHelper.Log();
        foreach (var slot in slots)
        {
            if (slot.txtCount == null) continue;
            var count = Stock(slot.type);
            var counter = CountingNumber.Of(slot.txtCount);
            counter.zeroText ??= "+";
            counter.Show(count);
        }
    }

    public void SetInteractable(bool interactable)
    {
        foreach (var slot in slots)
            if (slot.button != null) slot.button.Interactable = interactable;
    }

    public void SetCountBackgrounds(bool visible)
    {
        foreach (var slot in slots) slot.objCountBg?.SetActive(visible);
    }

    /// <summary>Draws the booster's button above the tutorial overlay ("Tut") or back among the controls ("UI").</summary>
    public void Lift(BoosterType type, bool lift)
    {
        if (ButtonOf(type) is { } button) Ui.OverrideSorting(button.Entity, lift ? "Tut" : "UI");
    }

    private void Press(Booster booster)
    {
        if (screen == null) return;
        var info = new ButtonInfo(booster.ButtonName, screen.GetCategory(), (int)SoundId.Click3);
        new ButtonHandler(screen.Actions, ButtonHandler.ActionName(this, "Use" + booster.Type), () => Use(booster)).Process(info).Forget();
    }

    private async Task Use(Booster booster)
    {
        if (screen?.CurrentLevel is not { } level || !booster.CanUse(level)) return;
        if (BoardServices.IsDisplaying(booster.Tutorial))
        {
            booster.UseFree(level);
            BoardServices.HideTutorial(booster.Tutorial);
            screen.HideTutHandGuide();
            return;
        }
        if (Stock(booster.Type) <= 0)
        {
            screen.OpenBuyItemPopup(booster.Type);
            screen.HideTutHandGuide();
            return;
        }
        screen.HideTutHandGuide();
        if (await booster.UsePaid(level) == 0) return;
        ServiceFactory.Store?.TakeBooster(booster.Type);
        if (IsAlive) UpdateItemCounts();
    }
}
