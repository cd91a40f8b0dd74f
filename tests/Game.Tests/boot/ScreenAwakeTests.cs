using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nightcap.Tests;

/// <summary>
/// The real app on a display of its own whose screen saver comes on after 2 s without input: while
/// the bar is in front the saver stays off (suspended through the screen saver extension, or, as on a
/// system without its library, its clock set back), and once the player has allowed the screen to
/// sleep it comes on as it would without the game.
/// </summary>
public class ScreenAwakeTests
{
    const int SaverSeconds = 2;

    sealed class SaverTheoryAttribute : TheoryAttribute
    {
        public SaverTheoryAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no DISPLAY";
            else if (!File.Exists("/lib/x86_64-linux-gnu/libXss.so.1") && !File.Exists("/usr/lib/x86_64-linux-gnu/libXss.so.1") &&
                     !File.Exists("/usr/lib/aarch64-linux-gnu/libXss.so.1"))
                Skip = "libXss is not installed, so the saver's state cannot be read";
        }
    }

    [SaverTheory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_screen_saver_stays_off_while_the_bar_is_in_front_unless_the_player_lets_the_screen_sleep(bool sleepAllowed, bool withExtension)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightcap-awake-" + Guid.NewGuid().ToString("N"));
        SaveFixtures.CopyFolderTo("c3-mascots", data);
        if (sleepAllowed) File.AppendAllText(Path.Combine(data, "prefs.txt"), "\nscreenSleep=1\n");
        using var display = new PrivateDisplay();
        // The server forgets its settings when its last client goes: this connection stays open to the end.
        using var saver = new Saver(display.Name!, SaverSeconds);
        var app = Path.Combine(AppContext.BaseDirectory, "Nightcap.dll");
        var start = new ProcessStartInfo("dotnet", new[] { app, "--data-dir", data }) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        // Without the extension's library the game sets the saver's clock back now and then instead.
        if (!withExtension) start.Environment["NIGHTCAP_NO_XSS"] = "1";
        using var game = Process.Start(start)!;
        try
        {
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            string log = Path.Combine(data, "nightcap.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!game.HasExited && DateTime.UtcNow < until && !(File.Exists(log) && ReadShared(log).Contains("the camera opens")))
                Thread.Sleep(100);
            Assert.False(game.HasExited, "the game ended before its bar opened");
            saver.Reset();

            // Watched for three of the saver's time-outs: long enough for it to come on, were it let.
            var watch = Stopwatch.StartNew();
            bool cameOn = false;
            while (!cameOn && watch.Elapsed < TimeSpan.FromSeconds(3 * SaverSeconds + 1))
            {
                cameOn = saver.IsOn;
                Thread.Sleep(100);
            }
            Assert.Equal(sleepAllowed, cameOn);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit(5000);
            }
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static string ReadShared(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(file).ReadToEnd();
    }

    /// <summary>The display's screen saver, set to a short time-out and asked whether it is on.</summary>
    sealed class Saver : IDisposable
    {
        const string Xlib = "libX11.so.6";
        const string Xss = "libXss.so.1";

        [DllImport(Xlib)] static extern IntPtr XOpenDisplay(string name);
        [DllImport(Xlib)] static extern int XCloseDisplay(IntPtr display);
        [DllImport(Xlib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Xlib)] static extern int XSetScreenSaver(IntPtr display, int timeout, int interval, int preferBlanking, int allowExposures);
        [DllImport(Xlib)] static extern int XResetScreenSaver(IntPtr display);
        [DllImport(Xlib)] static extern int XSync(IntPtr display, bool discard);
        [DllImport(Xlib)] static extern int XFree(IntPtr data);
        [DllImport(Xss)] static extern IntPtr XScreenSaverAllocInfo();
        [DllImport(Xss)] static extern int XScreenSaverQueryInfo(IntPtr display, IntPtr drawable, IntPtr info);

        readonly IntPtr display;
        readonly IntPtr info = XScreenSaverAllocInfo();

        public Saver(string name, int seconds)
        {
            display = XOpenDisplay(name);
            Assert.True(display != IntPtr.Zero, $"the display {name} could not be opened");
            // Blanking preferred, exposures allowed: the server's defaults.
            XSetScreenSaver(display, seconds, 0, 2, 2);
            XSync(display, false);
        }

        /// <summary>Starts the saver's clock from now, as the player's last touch would.</summary>
        public void Reset()
        {
            XResetScreenSaver(display);
            XSync(display, false);
        }

        /// <summary>XScreenSaverInfo: the window, then the state (0 off, 1 on, 3 disabled).</summary>
        public bool IsOn => XScreenSaverQueryInfo(display, XDefaultRootWindow(display), info) != 0 && Marshal.ReadInt32(info, IntPtr.Size) == 1;

        public void Dispose()
        {
            XFree(info);
            XCloseDisplay(display);
        }
    }
}
