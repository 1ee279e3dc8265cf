using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The tutorials of levels 1 to 4 on the play screen and the pointing hand: the tutorial service
/// says when a tutorial shows or hides, and the guide shows its overlay, lifts the booster it teaches
/// above the overlay and points the hand at it. The idle hint points the same hand.
/// </summary>
public sealed class TutorialGuide : Component
{
    public const string kHandGuide1Template = Level.kHandGuide1Template;
    public const string kHandGuide2Template = "HandGuide_2";

    private static readonly TutorialId[] StartTutorials = { TutorialId._1, TutorialId._3, TutorialId._4 };

    private readonly ObserverHandler _handler = new();
    private Entity? _handGuide;

    /// <summary>The screen the guide belongs to; set by the screen's template.</summary>
    public PlayScene? screen;
    public Entity? tut1Obj, tut2Obj, tut3Obj, tut4Obj;

    /// <summary>The pointing hand of the booster tutorials and of the idle hint, while shown.</summary>
    public Entity? HandGuide => _handGuide is { IsAlive: true } ? _handGuide : null;

    protected override void Awake()
    {
        if (ServiceFactory.Tutorial is IEventDispatcher<TutorialObserver> tutorials)
            _handler.Bind(tutorials).AddObserver(new TutorialObserver { onTutorialShow = OnShowTutorial, onTutorialHide = OnHideTutorial });
    }

    protected override void OnDestroy() => _handler.Clear();

    /// <summary>Play has started: tutorials 1, 3 and 4 show, in this order, when they are due (tutorial 2 comes with the first tile in the tray).</summary>
    public void ShowStartTutorials()
    {
        foreach (var id in StartTutorials)
            if (BoardServices.ShouldShowTutorial(id)) BoardServices.ShowTutorial(id, Vector3.Zero);
    }

    private BoosterBar? Boosters => screen?.boosters;

    private void OnShowTutorial(TutorialId id, Vector3 position)
    {
        switch (id)
        {
            case TutorialId._1:
                tut1Obj?.SetActive(true);
                screen?.CurrentLevel?.ShowHandGuide();
                break;
            case TutorialId._2:
                ShowBoosterTutorial(BoosterType.Undo, tut2Obj, id);
                break;
            case TutorialId._3:
                ShowBoosterTutorial(BoosterType.Suggest, tut3Obj, id);
                break;
            case TutorialId._4:
                ShowBoosterTutorial(BoosterType.Shuffle, tut4Obj, id);
                break;
            case TutorialId.NextLevel1:
                if (HandGuide == null) _handGuide = Place(Entity.App.Resources.Instantiate(kHandGuide1Template, Transform), position);
                break;
            case TutorialId.TouchSpinLevel5:
                if (HandGuide == null && screen?.btnReward is { } reward)
                    _handGuide = Pinned(Entity.App.Resources.Instantiate(kHandGuide1Template, Transform), reward);
                break;
            default:
                LoggerHelper.Log();
                break;
        }
        Boosters?.SetCountBackgrounds(false);
    }

    private void ShowBoosterTutorial(BoosterType booster, Entity? overlay, TutorialId id)
    {
        Boosters?.Lift(booster, true);
        overlay?.SetActive(true);
        ShowHandGuide(id);
    }

    private void OnHideTutorial(TutorialId id)
    {
        switch (id)
        {
            case TutorialId._1:
                tut1Obj?.SetActive(false);
                break;
            case TutorialId._2:
                DestroyHand();
                tut2Obj?.SetActive(false);
                Boosters?.Lift(BoosterType.Undo, false);
                break;
            case TutorialId._3:
                screen?.HideTutHandGuide();
                tut3Obj?.SetActive(false);
                Boosters?.Lift(BoosterType.Suggest, false);
                break;
            case TutorialId._4:
                screen?.HideTutHandGuide();
                tut4Obj?.SetActive(false);
                Boosters?.Lift(BoosterType.Shuffle, false);
                break;
            default:
                LoggerHelper.Log();
                break;
        }
        Boosters?.SetCountBackgrounds(true);
        screen?.SetupBoosterButtons();
    }

    /// <summary>The hand over the booster button that a tutorial (2 to 4) or the idle hint points at.</summary>
    public void ShowHandGuide(TutorialId id)
    {
        if (HandGuide == null) _handGuide = Entity.App.Resources.Instantiate(kHandGuide2Template, Transform);
        var target = id switch
        {
            TutorialId._4 => Boosters?.ButtonOf(BoosterType.Shuffle),
            TutorialId._3 => Boosters?.ButtonOf(BoosterType.Suggest),
            TutorialId._2 => Boosters?.ButtonOf(BoosterType.Undo),
            _ => null,
        };
        if (target == null || _handGuide == null) return;
        // Over a button: it follows the button when the window's size changes.
        if (target.Transform is RectTransform rect) PinnedToUi.Pin(_handGuide, rect);
        else Place(_handGuide, WorldOf(target));
    }

    /// <summary>Removes the hand, if there is one.</summary>
    public void DestroyHand()
    {
        if (_handGuide != null) Entity.Destroy(_handGuide);
        _handGuide = null;
    }

    private static Entity? Place(Entity? hand, Vector3 position)
    {
        if (hand != null) hand.Transform.Position = new Vector3(position.X, position.Y, 0);
        return hand;
    }

    private static Entity? Pinned(Entity? hand, Component target)
    {
        if (hand != null && target.Transform is RectTransform rect) PinnedToUi.Pin(hand, rect);
        return hand;
    }

    private static Vector3 WorldOf(Component target)
        => target.Transform is RectTransform rect ? new Vector3(UiWorld.Position(rect), 0) : target.Transform.Position;
}
