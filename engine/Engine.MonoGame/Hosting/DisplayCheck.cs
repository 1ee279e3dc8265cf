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
}
