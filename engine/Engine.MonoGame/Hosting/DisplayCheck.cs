namespace Engine.MonoGame.Hosting;

/// <summary>Whether a window can be opened at all, asked before the graphics stack is touched.</summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display seems available.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(x11) && string.IsNullOrWhiteSpace(wayland))
            return "no display is available (is DISPLAY set?)";
        return null;
    }

    /// <summary>
    /// Why the video driver SDL settled on shows nothing to a person, or null. SDL falls back to drawing
    /// off screen when it cannot reach the display named in DISPLAY; unless someone asked for that driver,
    /// that is a display that cannot be opened.
    /// </summary>
    public static string? DriverProblem(string? driver)
    {
        if (driver is not ("offscreen" or "dummy")) return null;
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return $"the display '{display}' cannot be opened";
    }
}
