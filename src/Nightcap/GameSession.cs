using Nightcap.Engine;
using Nightcap.Boot;
using Nightcap.Data;

namespace Nightcap.App;

/// <summary>One run of the game in a world, whatever the host: start, and what happens at exit.</summary>
public sealed class GameSession
{
    readonly World world;
    readonly AppOptions options;

    public GameSession(World world, AppOptions options)
    {
        this.world = world;
        this.options = options;
    }

    public void Start()
    {
        // The kill -9 harness (bench/kill-save.sh) compares the save left on disk with the last write it saw.
        if (Environment.GetEnvironmentVariable("NIGHTCAP_SAVE_TRACE") == "1") SaveScheduler.Written += TraceSave;
        // A large save would otherwise hold the frame for the disk's part of every write.
        SaveScheduler.WriteOffFrame = true;
        NightcapGame.Start(world, options.TestBuild);
    }

    /// <summary>
    /// The crash tests' switch: a test build with NIGHTCAP_TEST_CRASH=N throws at its N-th frame, as a
    /// fault nothing catches would, so what a crash leaves can be checked on the real app.
    /// </summary>
    public void CrashIfAsked(long frame)
    {
        if (options.TestBuild && crashAt > 0 && frame == crashAt)
            throw new InvalidOperationException($"a crash asked for by NIGHTCAP_TEST_CRASH at frame {frame}");
    }

    readonly long crashAt = long.TryParse(Environment.GetEnvironmentVariable("NIGHTCAP_TEST_CRASH"), out long n) ? n : 0;

    static void TraceSave(long write) => Log.Info(FormattableString.Invariant(
        $"save {write} written: coins {SaveScheduler.LastWritten.coins:R}, stamp {SaveScheduler.LastWritten.stamp}"));

    /// <summary>False when the save at the close was refused by the disk (the older file is kept).</summary>
    public bool LastSaveOk { get; private set; } = true;

    /// <summary>The player closes the window: keep what they have, then let go.</summary>
    public void SaveBeforeQuit()
    {
        if (GameSaver.Instance is { IsAlive: true } && GameData.userMapFileData != null)
            LastSaveOk = SaveScheduler.Flush();
    }

    /// <summary>Writes what changed since the last save now, the game running on; a later change is saved as usual.</summary>
    public void SaveNow()
    {
        if (GameSaver.Instance is { IsAlive: true } && GameData.userMapFileData != null && SaveScheduler.IsDirty)
            LastSaveOk = SaveScheduler.Flush();
    }

    /// <summary>The exit code of a run that ended with its window: 0 once the progress is safe on disk.</summary>
    public int ExitCode => LastSaveOk ? 0 : 1;

    /// <summary>The log's last word on a run ended from outside the game: who asked, and whether the progress is safe.</summary>
    public void SayHowItEnded(string reason) =>
        Log.Info(LastSaveOk && !ReadWrite.LastSaveFailed
            ? $"the game ended, {reason}; the progress was saved"
            : $"the game ended, {reason}; the last save failed");

    /// <summary>Writes what was asked for at exit; false when an output could not be written.</summary>
    public bool Finish()
    {
        // A write still on its way would die with the process; the previous save would stand, this one be lost.
        // What changed while it was on its way (the end of a run came before the next frame's write) follows it.
        SaveScheduler.WaitForWrite();
        SaveScheduler.WriteOffFrame = false;
        if (GameSaver.Instance is { IsAlive: true } && GameData.userMapFileData != null && SaveScheduler.IsDirty)
            LastSaveOk = SaveScheduler.Flush() && LastSaveOk;
        if (options.DumpStatePath == null || StateDump.Write(options.DumpStatePath, world)) return true;
        Console.Error.WriteLine($"nightcap: the state dump could not be written to {options.DumpStatePath}");
        return false;
    }
}
