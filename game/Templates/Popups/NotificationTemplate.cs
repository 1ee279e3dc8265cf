using Engine;
using Nubrio.UI.Components;

namespace Nubrio.Templates.Popups;

/// <summary>The notice (a toast with one line of text) and the notification manager's own canvas.</summary>
public static class NotificationTemplate
{
    /// <summary>The layer of the play screen's popups, where notices go over them.</summary>
    public const string kSortingLayer = "TutMove";

    /// <summary>Above every screen's canvas and every popup (the play screen's popups draw at 2000 on this layer), below the save notice.</summary>
    public const int kSortingOrder = 2500;

    /// <summary>Registers the notice and the manager, each unless it is registered already.</summary>
    public static void Register(Application app, UiArt art)
    {
        if (!app.Resources.HasTemplate(NotificationManager.kDefaultTemplate))
            app.Resources.RegisterTemplate(NotificationManager.kDefaultTemplate, parent => BuildNotice(parent, art));
        if (!app.Resources.HasTemplate(NotificationManager.kResourcePath))
            app.Resources.RegisterTemplate(NotificationManager.kResourcePath, _ => BuildManager());
    }

    private static Entity BuildNotice(Transform? parent, UiArt art)
    {
        var root = Ui.Rect(parent ?? throw new InvalidOperationException("A notice needs the manager as parent."), "ItemNotification")
            .Center(320f, 96f, 0f, -80f);
        var bg = Ui.Image(root, "Bg", art.Get("toast"));
        bg.RaycastTarget = false;
        bg.RectTransform.Stretch();
        var text = PopupLayout.FitToBox(Ui.Text(bg, "Content", "", 30f, color: Color.White));
        text.RectTransform.Stretch(24f, 8f, 24f, 12f);
        root.Entity.AddComponent(new ItemNotification { bg = bg, txtContent = text });
        return root.Entity;
    }

    private static Entity BuildManager()
    {
        var canvas = Ui.Canvas("NotificationCanvas", kSortingLayer, kSortingOrder);
        canvas.Entity.AddComponent<NBCanvasScaler>();
        var panel = Ui.Panel(canvas, "Notifications");
        panel.Entity.AddComponent<NotificationManager>();
        return canvas.Entity;
    }
}
