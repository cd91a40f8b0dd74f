using System.Runtime.InteropServices;

namespace Nightcap.Bench;

/// <summary>Waits for the GL to finish what it was given, so a stopwatch around a phase includes its rasterising.</summary>
internal static class GlFinish
{
    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    static extern void Finish();

    public static void Now() => Finish();
}
