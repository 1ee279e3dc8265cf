using Engine;
using Nubrio.Entities;
using Nubrio.UI.Scenes;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The play screen's keys: Escape and P pause (Escape closes the top popup first), Control+Z undoes,
/// H hints, S shuffles. Each presses its button as a tap would.
/// </summary>
internal static class PlayKeys
{
    public static ScreenKeys Build(PlayScene screen) => new()
    {
        popupContainer = screen.popupContainer,
        onBack = () => ButtonPress.Press(screen.btnPause?.Button),
        shortcuts =
        {
            new(Key.P, false, () => screen.btnPause?.Button),
            new(Key.Z, true, () => screen.boosters?.ButtonOf(BoosterType.Undo)?.Button),
            new(Key.H, false, () => screen.boosters?.ButtonOf(BoosterType.Suggest)?.Button),
            new(Key.S, false, () => screen.boosters?.ButtonOf(BoosterType.Shuffle)?.Button),
        },
    };
}
