/*
 * Collects a star choice in _rating and acts on it only when a button is pressed. Start wires the
 * buttons, hides the parts and schedules their reveal; a star press goes through SetRating, which
 * redraws the row. The two buttons run Later or Rate through a ButtonHandler, and both paths end
 * by hiding the popup.
 */
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;
using Oakrill.ThirdParty.Play;

namespace Nubrio.UI.Popups;

/// <summary>
/// Asks for a star rating. Five stars lead to the platform's in-app review, fewer to the feedback
/// popup; later holds the question back for a while. The answer goes to the rating service.
/// </summary>
[Popup(Popups.RATE)]
[Category(Categories.POPUP_RATE)]
public sealed class RatePopup : Popup<RatePopup>
{
    private int _rating;
    public NBUIButton? btnLater;
    public NBUIButton? btnLike;
    /// <summary>The five stars, each on an animated button.</summary>
    public SpriteSwapper[] spriteStars = Array.Empty<SpriteSwapper>();

    private AndroidAppReview? _review;

    public int Rating => _rating;

    protected override void Awake()
    {
        base.Awake();
        // When the base call leaves this popup no longer alive, _review stays null and Rate skips
        // the review flow.
        if (!IsAlive) return;
        _review = Entity.AddComponent<AndroidAppReview>();
    }

    protected override void Start()
    {
        btnLater?.onPointerClickCallBackCompleted.AddListener(OnLaterPressed);
        btnLike?.onPointerClickCallBackCompleted.AddListener(OnRatePressed);
        lockGroup?.SetActive(false);
        var close = buttonClose;
        RevealSteps.Hide(popup);
        RevealSteps.Hide(close);
        RevealSteps.Hide(btnLater);
        RevealSteps.Hide(btnLike);
        for (var i = 0; i < spriteStars.Length; i++)
        {
            // A fresh copy for each pass: the lambdas would otherwise share i and, with five
            // stars, all set a rating of 6 once the loop is over.
            var stars = i + 1;
            spriteStars[i].GetComponent<NBUIButton>()?.onPointerClickCallBackStart.AddListener(() => SetRating(stars));
        }
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.4f, () =>
            {
                RevealSteps.Show(btnLater);
                RevealSteps.Show(btnLike);
            });
        // SetRating returns early on an unchanged value, so the initial rating of 0 has to be
        // drawn here.
        DrawStars();
    }

    public void SetRating(int rating)
    {
        if (rating == _rating) return;
        _rating = rating;
        DrawStars();
    }

    private void DrawStars()
    {
        // A rating of 3 enables indexes 0 to 2 and disables the rest.
        for (var i = 0; i < spriteStars.Length; i++) spriteStars[i].SetSpriteEnabled(i < _rating);
    }

    [Button("button_no", (int)SoundId.Click3)]
    private void OnLaterPressed() => new ButtonHandler(Later).Process(this).Forget();

    [Button("button_rate", (int)SoundId.Click3)]
    private void OnRatePressed() => new ButtonHandler(Rate).Process(this).Forget();

    private void Later()
    {
        ServiceFactory.AppRate?.Remind();
        Hide(0.5f);
    }

    private void Rate()
    {
        if (ServiceFactory.Ad is { } ads) ads.IsAppRedirected = true;
        ServiceFactory.AppRate?.Rate(_rating);
        if (_rating >= 5)
        {
            _review?.RequestFlowRoutine().Forget();
        }
        else if (Container != null)
        {
            // Without a container no feedback popup opens, but the rating has already gone to the
            // rating service and this popup still hides.
            PopupHelper.ShowPopup<FeedbackPopup>(Container);
        }
        Hide(0.5f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        btnLater?.onPointerClickCallBackCompleted.RemoveAllListeners();
        btnLike?.onPointerClickCallBackCompleted.RemoveAllListeners();
        // The star handlers are lambdas with no kept reference, so they can't be removed one by
        // one.
        foreach (var star in spriteStars) star.GetComponent<NBUIButton>()?.onPointerClickCallBackStart.RemoveAllListeners();
    }
}
