using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Extensions;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// A scene that shows one end-of-level popup over the still board, opened again whenever it closes.
/// Only the scene loader and an ad manager without networks run beside it, so no saved record is
/// touched: the win shows level 12 with three stars, a video finds nothing to show, and the buttons
/// that change scenes let the scene manager report the scene it does not know.
/// </summary>
internal static class EndPopupShowcase
{
    public const string SceneName = "EndPopupShowcase";
    public const string ModeWin = "win";
    public const string ModeNoMove = "nomove";
    public const string ModeLose = "lose";
    public const string ModePause = "pause";

    public const int kShownLevel = 12;
    public const int kShownStars = 3;

    public static bool IsMode(string? mode) => mode is ModeWin or ModeNoMove or ModeLose or ModePause;

    public static void Register(Application app, string mode)
    {
        PopupTemplates.Register(app);
        var art = new UiArt(app);
        ServiceLocator.Provide(new SceneLoader());
        ServiceLocator.Provide(new AdManager());
        app.Scenes.Register(SceneName, _ => Build(app, art, mode));
    }

    private static void Build(Application app, UiArt art, string mode)
    {
        var stage = ShowcaseStage.Build(app, art);
        stage.Screen.Entity.AddComponent<Runner>().Begin(mode, stage.Container);
    }

    /// <summary>Opens the popup from the main loop and again after each close.</summary>
    private sealed class Runner : Component
    {
        private string _mode = ModeWin;
        private PopupContainer? _container;

        public void Begin(string mode, PopupContainer container)
        {
            _mode = mode;
            _container = container;
            Open().Forget();
        }

        private async Task Open()
        {
            await Wait.UnscaledSeconds(this, 0.3f);
            var container = _container!;
            IPopup? popup = _mode switch
            {
                ModeNoMove => Reopen(PopupHelper.ShowPopup<NoMovePopup>(container)),
                ModeLose => Reopen(PopupHelper.ShowPopup<LosePopup>(container)),
                ModePause => Reopen(PopupHelper.ShowPopup<PausePopup>(container)),
                _ => Reopen(PopupHelper.ShowWinPopup(container, kShownLevel, kShownStars, 10)),
            };
            if (popup == null) Entity.App.Log.Error($"The {_mode} popup could not be shown.");
        }

        private TPopup? Reopen<TPopup>(TPopup? popup) where TPopup : Popup<TPopup>
        {
            if (popup != null) popup.onDidHide += _ => Open().Forget();
            return popup;
        }
    }
}
