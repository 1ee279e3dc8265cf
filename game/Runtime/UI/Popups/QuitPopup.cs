/*
 * Asks for confirmation before the application quits. Start hides the panel and both buttons, then
 * a timed sequence shows the panel at 0.1 s and the buttons at 0.2 s. Each button acts once its
 * click animation has completed and runs its action through a ButtonHandler: staying hides the
 * popup over 0.5 s, quitting sends a request to the application.
 */
using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// Asked when the player presses Escape on the menu: quit the game, or stay. Progress is saved as it
/// changes, so quitting loses nothing.
/// </summary>
[Popup(Popups.QUIT)]
[Category(Categories.POPUP_QUIT)]
public sealed class QuitPopup : Popup<QuitPopup>
{
    public const string kQuestion = "Quit Nubrio?";

    public NBUIButton? btnQuit;
    public NBUIButton? btnStay;

    protected override void Start()
    {
        btnQuit?.onPointerClickCallBackCompleted.AddListener(OnQuitPressed);
        btnStay?.onPointerClickCallBackCompleted.AddListener(OnStayPressed);
        RevealSteps.Hide(popup);
        RevealSteps.Hide(btnQuit);
        RevealSteps.Hide(btnStay);
        RevealSteps.Begin(this)
            .InsertCallback(0.1f, () => RevealSteps.Show(popup))
            .InsertCallback(0.2f, () =>
            {
                RevealSteps.Show(btnQuit);
                RevealSteps.Show(btnStay);
            });
    }

    [Button("button_quit", (int)SoundId.Click3)]
    private void OnQuitPressed() => new ButtonHandler(Quit).Process(this).Forget();

    [Button("button_stay", (int)SoundId.Click3)]
    private void OnStayPressed() => new ButtonHandler(() => Hide(0.5f)).Process(this).Forget();

    private void Quit()
    {
        // A press that arrives while the popup is not interactive is dropped, so no quit request
        // goes out.
        if (!IsInteractive) return;
        Entity.App.RequestQuit();
    }
}
