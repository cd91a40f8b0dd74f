using System.Diagnostics;

namespace Nightcap.Engine;

/// <summary>
/// Opens a web address in the player's browser with the platform's own opener (xdg-open, open,
/// or the Windows shell's URL handler through rundll32), the address passed as one argument and
/// no shell in between, so nothing in it is ever read as a command. Only https addresses are opened.
/// </summary>
public static class BrowserOpener
{
    /// <summary>Starts the opener; tests replace it (in their own session) to see what would be run.</summary>
    public static Func<ProcessStartInfo, bool> Launch { get => launch.Value; set => launch.Value = value; }

    static readonly SessionLocal<Func<ProcessStartInfo, bool>> launch = new(() => Start);

    static bool Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }

    /// <summary>True when an opener was started for <paramref name="address"/>; otherwise why not.</summary>
    public static bool Open(string address, out string? why)
    {
        if (!IsSafeAddress(address, out why)) return false;
        var info = StartInfo(address);
        if (info == null)
        {
            why = "this system has no browser opener I know";
            return false;
        }
        try
        {
            if (Launch(info)) return true;
            why = "the browser opener did not start";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            why = e.Message;
        }
        Log.Warning($"could not open {address}: {why}");
        return false;
    }

    /// <summary>An absolute https address with a host and no white space or control characters.</summary>
    public static bool IsSafeAddress(string? address, out string? why)
    {
        why = null;
        if (string.IsNullOrWhiteSpace(address) || address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            why = "the address is empty or holds spaces";
        else if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
            why = "only https addresses are opened";
        return why == null;
    }

    /// <summary>What would be run for <paramref name="address"/> on this platform, or null without an opener.</summary>
    public static ProcessStartInfo? StartInfo(string address)
    {
        string? program =
            OperatingSystem.IsWindows() ? "rundll32" :
            OperatingSystem.IsMacOS() ? "open" :
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open" : null;
        if (program == null) return null;
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows()) info.ArgumentList.Add("url.dll,FileProtocolHandler");
        info.ArgumentList.Add(address);
        return info;
    }
}
