namespace Nightcap.Engine.Raylib;

/// <summary>
/// Opening a window without a display kills the process inside the native library, so the host
/// asks first and says clearly what is missing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>True when a window can probably be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return true;
        if (string.IsNullOrEmpty(x11))
        {
            reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or Xvfb, or use --headless)";
            return false;
        }
        // A local display ":N" has a socket; a missing one (or no socket folder at all) means the X
        // server is not running.
        if (x11.StartsWith(':'))
        {
            string number = x11[1..].Split('.')[0];
            string socket = $"/tmp/.X11-unix/X{number}";
            if (int.TryParse(number, out _) && !File.Exists(socket))
            {
                reason = $"no display: DISPLAY is {x11} but no X server listens there";
                return false;
            }
        }
        return true;
    }
}
