using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// The Linux sound library prints every failed probe for a sound card to the terminal ("ALSA lib …",
/// dozens of lines on a machine without one). Its error handler is ours instead: the errors are
/// counted, and the first one is kept for the log, so the terminal stays quiet and the log still
/// says why there is no sound.
/// </summary>
internal static unsafe class AlsaErrors
{
    const string Alsa = "libasound.so.2";

    [DllImport(Alsa)] static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
    [DllImport(Alsa)] static extern sbyte* snd_strerror(int error);

    static bool installed;
    static int count;
    static string? first;

    /// <summary>Takes the sound library's error lines over; nothing happens where it is not installed.</summary>
    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&OnError);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the sound backend finds another way or reports that there is none.
        }
    }

    /// <summary>Writes how many errors came since the last call, and the first of them, to the log.</summary>
    public static void Report()
    {
        int n = Interlocked.Exchange(ref count, 0);
        string? what = Interlocked.Exchange(ref first, null);
        if (n > 0) Log.Info($"the sound library reported {n} error(s) while it looked for a sound card; the first: {what}");
    }

    /// <summary>The message with its placeholders shown as "…": their values are in arguments this handler does not read.</summary>
    static string Blanks(string? format) => System.Text.RegularExpressions.Regex.Replace(format ?? "", @"'?%[-+ #0-9.]*[a-zA-Z]+'?", "…");

    // The library calls this as a printf-like function; the arguments after the format are not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            if (Interlocked.Increment(ref count) > 1) return;
            string reason = error != 0 ? Marshal.PtrToStringUTF8((IntPtr)snd_strerror(error)) ?? $"error {error}" : "";
            Interlocked.CompareExchange(ref first,
                $"{Marshal.PtrToStringUTF8((IntPtr)function)}: {Blanks(Marshal.PtrToStringUTF8((IntPtr)format))}{(reason.Length > 0 ? " (" + reason + ")" : "")}", null);
        }
        catch
        {
            // Nothing may cross back into the library.
        }
    }
}
