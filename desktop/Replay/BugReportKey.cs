using Engine;
using Nubrio.Helpers;
using Nubrio.UI.Components;

namespace Nubrio.Desktop.Replay;

/// <summary>F8 on any screen: saves the run so far as a bug report and says where.</summary>
public sealed class BugReportKey : Component
{
    public const Key kKey = Key.F8;

    protected override void Update()
    {
        if (!Entity.App.Keyboard.WasPressed(kKey)) return;
        if (BugReports.Save() != null) Notices.Show(BugReports.kSavedNotice);
    }
}
