using Engine;
using Nubrio.UI.Components;

namespace Nubrio.Templates.Popups;

/// <summary>The notice (a toast with one line of text) and the notification manager's own canvas.</summary>
public static class NotificationTemplate
{
    /// <summary>Above the screens' canvases and their popups.</summary>
    public const int kSortingOrder = 100;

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
        var text = Ui.Text(bg, "Content", "", 30f, color: Color.White);
        text.RectTransform.Stretch(24f, 8f, 24f, 12f);
        root.Entity.AddComponent(new ItemNotification { bg = bg, txtContent = text });
        return root.Entity;
    }

    private static Entity BuildManager()
    {
        var canvas = Ui.Canvas("NotificationCanvas", "UI", kSortingOrder);
        var panel = Ui.Panel(canvas, "Notifications");
        panel.Entity.AddComponent<NotificationManager>();
        return canvas.Entity;
    }
}
