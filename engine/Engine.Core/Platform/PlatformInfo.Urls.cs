using System.ComponentModel;
using System.Diagnostics;

namespace Engine;

// Opening links in the system's browser or mail program.
public sealed partial class PlatformInfo
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    /// <summary>Starts a process and lets it go; replaced in tests to see what would be started.</summary>
    internal Func<ProcessStartInfo, bool> StartProcess { get; set; } = static info =>
    {
        using var process = Process.Start(info);
        return process != null;
    };

    /// <summary>
    /// Opens an http, https or mailto link with the system's opener. Any other text is refused and
    /// logged. The link is handed over as one argument, never through a command shell.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!TryValidateUrl(url, out var uri, out var refusal))
        {
            _app.Log.Warning($"Refused to open the link \"{url}\": {refusal}.");
            return false;
        }
        var link = uri!.AbsoluteUri;
        if (!IsDesktop)
        {
            _app.Log.Warning($"Cannot open the link \"{link}\": no system link opener on {Kind}.");
            return false;
        }

        var start = Kind switch
        {
            // Windows' shell opens a URI with its registered program; the scheme is checked above.
            PlatformKind.DesktopWindows => new ProcessStartInfo(link) { UseShellExecute = true },
            PlatformKind.DesktopMacOS => Opener("open", link),
            _ => Opener("xdg-open", link),
        };
        try
        {
            if (StartProcess(start)) return true;
            _app.Log.Error($"Cannot open the link \"{link}\": the opener did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _app.Log.Error($"Cannot open the link \"{link}\": {e.Message}");
        }
        return false;
    }

    private static ProcessStartInfo Opener(string program, string link)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(link);
        return start;
    }

    internal static bool TryValidateUrl(string? url, out Uri? uri, out string? refusal)
    {
        uri = null;
        refusal = null;
        if (string.IsNullOrWhiteSpace(url)) refusal = "the link is empty";
        else if (url.Length > 4096) refusal = "the link is too long";
        else if (url.Any(c => char.IsControl(c))) refusal = "the link holds control characters";
        else if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out uri)) refusal = "not an absolute link";
        else if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) refusal = $"the scheme \"{uri.Scheme}\" is not one of http, https or mailto";
        else if (uri.Scheme != "mailto" && string.IsNullOrEmpty(uri.Host)) refusal = "the link has no host";
        else if (uri.Scheme == "mailto" && uri.AbsoluteUri.Length <= "mailto:".Length) refusal = "the mail link has no address";
        if (refusal != null) uri = null;
        return refusal == null;
    }
}
