using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages into the game's log instead of the terminal: its warnings are a
/// developer's business and go to the log file only; its errors are warnings of ours, so the player
/// sees them.
/// </summary>
internal static unsafe class RaylibLog
{
    const int MessageBytes = 1024;
    static bool installed;
    // raylib also speaks from its audio thread, where no session flows: its lines go to the window's.
    static Session? session;

    /// <summary>Sends raylib's messages to the log of the calling session, the one opening a window.</summary>
    public static void Install()
    {
        session = Session.Current;
        if (installed) return;
        installed = true;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            using var scope = (session ?? Session.Current).Enter();
            string text = Format(format, args);
            if (level >= (int)TraceLogLevel.Error) Log.Warning("raylib: " + text);
            else Log.Info("raylib: " + text);
        }
        catch
        {
            // An exception must not cross back into native code: the message is lost, the game goes on.
        }
    }

    /// <summary>The message as the C library's printf would write it (cut at 1 KB).</summary>
    static string Format(sbyte* format, sbyte* args)
    {
        byte* buffer = stackalloc byte[MessageBytes];
        int n = OperatingSystem.IsWindows()
            ? WindowsPrintf(buffer, MessageBytes - 1, format, args)
            : OperatingSystem.IsMacOS() ? MacPrintf(buffer, MessageBytes, format, args) : LinuxPrintf(buffer, MessageBytes, format, args);
        if (n < 0) return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        buffer[Math.Min(n, MessageBytes - 1)] = 0;
        return Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int LinuxPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("libSystem", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int MacPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "_vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int WindowsPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
