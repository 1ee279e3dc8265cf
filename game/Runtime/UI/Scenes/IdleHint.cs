using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The idle hint of the play screen, from level 5 on: after <c>autoTimeToSuggestShuffle</c> seconds of
/// play without a tap, the hand points at the booster that would help and a click sounds every 0.8 s,
/// until the next tap, booster press, pause or popup clears it (<see cref="Reset"/>). Not over a spin,
/// piggy-bank or shop popup: the hint then stays "shown" and counting resumes only after the next
/// tap. Counts scaled game time in its own update, so a running hint allocates nothing per frame.
/// </summary>
public sealed class IdleHint : Component
{
    /// <summary>The repeating sound of the idle hint repeats at this interval, in seconds.</summary>
    public const float kHintSoundInterval = 0.8f;

    /// <summary>The first level on which the idle hint runs.</summary>
    public const int kFirstIdleHintLevel = 5;

    // Within this many seconds of its due time the next sound is due, as a wait of the main loop would be.
    private const double kDueTolerance = 1e-5;

    private bool _isShowAutoSuggestShuffle;
    private float _timeAutoSuggestShuffle;
    private bool _hintSound;
    private double _sinceHintSound;

    /// <summary>The screen the hint belongs to; set by the screen's template.</summary>
    public PlayScene? screen;

    /// <summary>The idle hint is showing (or was stopped by an open popup) until the next tap.</summary>
    public bool IsShowing => _isShowAutoSuggestShuffle;

    /// <summary>Clears the idle timer and the idle-hint flag, and stops the hint's sound.</summary>
    public void Reset()
    {
        _timeAutoSuggestShuffle = 0f;
        _isShowAutoSuggestShuffle = false;
        _hintSound = false;
    }

    protected override void Update()
    {
        if (_hintSound) RepeatSound();
        if (screen?.CurrentLevel is not { IsAlive: true, GameState: GameState.Playing }) return;
        if (screen.levelIdx < kFirstIdleHintLevel || _isShowAutoSuggestShuffle) return;
        _timeAutoSuggestShuffle += Time.DeltaTime;
        if (_timeAutoSuggestShuffle >= GameConfiguration.Default.autoTimeToSuggestShuffle) Show();
    }

    /// <summary>
    /// Points at the booster that would help: the hint when it finds something and is in stock, else
    /// the shuffle when in stock, else the hint (to buy).
    /// </summary>
    private void Show()
    {
        _isShowAutoSuggestShuffle = true;
        _timeAutoSuggestShuffle = 0f;
        if (IsBlockingPopupActive()) return;

        var target = TutorialId._3;
        if (screen?.CurrentLevel is { } level && level.CanSuggest() && BoosterBar.Stock(BoosterType.Suggest) > 0) target = TutorialId._3;
        else if (BoosterBar.Stock(BoosterType.Shuffle) > 0) target = TutorialId._4;
        screen?.guide?.ShowHandGuide(target);

        Sounds.Play(SoundId.Click1);
        _hintSound = true;
        _sinceHintSound = 0;
    }

    private void RepeatSound()
    {
        _sinceHintSound += Time.DeltaTime;
        if (_sinceHintSound + kDueTolerance < kHintSoundInterval) return;
        Sounds.Play(SoundId.Click1);
        _sinceHintSound = 0;
    }

    private bool IsBlockingPopupActive()
    {
        if (screen?.popupContainer?.GetActivePopup() is not { } popup || !popup.Entity.IsAlive || !popup.Entity.ActiveInHierarchy) return false;
        var name = AttributeHelper.GetAttribute<PopupAttribute>(popup.GetType())?.name;
        return name is Popups.Popups.SPIN or Popups.Popups.PIGGY_BANK or Popups.Popups.SHOP;
    }
}
