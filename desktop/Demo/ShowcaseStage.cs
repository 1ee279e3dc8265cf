using Engine;
using Nubrio.Templates.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// What every popup showcase stands on: the camera over the sky colour, the still board below, and a
/// screen canvas above it with the container the popups open in. The showcase adds its own driver to
/// <see cref="Screen"/>.
/// </summary>
internal readonly record struct ShowcaseStage(Canvas Screen, PopupContainer Container)
{
    public static ShowcaseStage Build(Application app, UiArt art)
    {
        var camera = new Entity(app, "Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#8FD3E8");
        ShowcaseBoard.Build(app, art);
        var screen = Ui.Canvas("ScreenCanvas", "UI", 10);
        var container = Ui.Panel(screen, "PopupContainer").Entity.AddComponent<PopupContainer>();
        return new ShowcaseStage(screen, container);
    }
}
