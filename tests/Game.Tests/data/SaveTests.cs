/*
 * Covers how the running game reaches the disk: what a save holds, when it is written, and what is
 * left when a write fails. The constructor loads a game with a clock the tests control; a test
 * then changes GameData and saves through GameSaver or GameData.SaveNow. A saver added to a scene
 * object hands its request to SaveScheduler, which writes at the end of a frame that host.Step
 * plays. ReadWrite.OpenForWrite lets a test put in a stream that stalls or fails. It is static, as
 * are the scheduler's settings, so tests that change them set them back.
 */
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class SaveTests : IDisposable
{
    readonly DataSandbox box = new();
    readonly HeadlessHost host = new();
    readonly TimeManager clock;
    /// <summary>
    /// The clock reads this field through a lambda, so setting it moves the game's time at once.
    /// </summary>
    double realSeconds;

    public SaveTests()
    {
        // Both time sources are replaced before Begin, with realSeconds still 0. Game time is then
        // noon plus realSeconds, so 42 gives Stamp(42).
        clock = new SceneObject("time").AddComponent<TimeManager>();
        clock.DeviceClock = () => new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);
        clock.RealTimeSinceStartup = () => realSeconds;
        GameData.Init();
        clock.Begin();
    }

    public void Dispose() => box.Dispose();

    long Stamp(int secondsAfterNoon) =>
        TimeManager.DataTimeToUnixTimeStamp(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local)) + secondsAfterNoon;

    [Fact]
    public void SaveLocal_stamps_the_time_and_writes_the_whole_store_with_a_byte_order_mark()
    {
        realSeconds = 42;
        GameData.UserTempData.currentCoin = 99.5f;

        // A saver made without a scene object has written the file by the time SaveLocal returns.
        // One added as a component waits for the frame's end, as a test below shows.
        new GameSaver().SaveLocal();

        Assert.Equal(Path.Combine(AppPaths.PersistentData, "Resources", "data", "user", "userdata.json"), box.SaveFile);
        byte[] bytes = File.ReadAllBytes(box.SaveFile);
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{' }, bytes[..4]);
        // ReadAllText drops the byte order mark, so the parser gets plain JSON.
        var back = GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!;
        Assert.Equal(Stamp(42), back.userTempData!.savedTimeStamp);
        Assert.Equal(99.5f, back.userTempData.currentCoin);
        Assert.Equal(11, back.userMascotList!.Count);
        Assert.Equal("c1", back.userMapFileData!.mapName);
        Assert.Contains(box.Lines, l => l.text == "=== 写入用户数据 ===" + ReadWrite.UserDataFile + " (the save was written)");
        // The bytes go to a .tmp file beside the save first; none may be left once the save is
        // complete.
        Assert.False(File.Exists(box.SaveFile + ".tmp"));
    }

    [Fact]
    public void Many_saves_a_minute_make_one_log_line_with_their_count()
    {
        for (int i = 0; i < 50; i++) Assert.True(GameData.SaveNow());

        var lines = box.Lines.Where(l => l.text.StartsWith("=== 写入用户数据 ===")).ToList();
        Assert.Single(lines);
        Assert.EndsWith("(the save was written)", lines[0].text);
    }

    [Fact]
    public void Changes_in_one_frame_are_written_once_at_its_end_with_the_last_of_them_and_the_stamp_of_the_write()
    {
        var saver = new SceneObject("Game").AddComponent<GameSaver>();
        // Writes still waiting from the start of the game are finished first, so they are not
        // counted below.
        SaveScheduler.Flush();
        long writes = SaveScheduler.Writes;

        realSeconds = 1;
        GameData.UserTempData.currentCoin = 1f;
        saver.SaveLocal();
        // SaveLocal has just asked for a write: the file must not hold the new coins before the
        // frame ends.
        Assert.NotEqual(1f, GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!.userTempData!.currentCoin);
        realSeconds = 3;
        GameData.UserTempData.currentCoin = 2f;
        saver.SaveLocal();
        // One write serves both requests. It holds 2 coins and the stamp of second 3, so store and
        // clock are read at the write and not at the first request.
        host.Step();

        var back = GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!;
        Assert.Equal(writes + 1, SaveScheduler.Writes);
        Assert.Equal(Stamp(3), back.userTempData!.savedTimeStamp);
        Assert.Equal(2f, back.userTempData.currentCoin);
        Assert.Same(saver, GameSaver.Instance);

        // A frame without a request writes nothing, which shows that the request was cleared.
        host.Step();
        Assert.Equal(writes + 1, SaveScheduler.Writes);
    }

    /// <summary>A save stream that holds its first write until the test lets it go.</summary>
    sealed class HeldStream(Stream inner, ManualResetEventSlim release, ManualResetEventSlim entered) : Stream
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // The signal comes before the wait, so the test knows the worker is inside the write.
            // The ten-second limit keeps a failed test from hanging, and once release is set it
            // stays set, so later writes pass straight through.
            entered.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            inner.Write(buffer);
        }
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Flush() => inner.Flush();
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => inner.SetLength(value);
    }

    [Fact]
    public void Off_the_frame_the_file_is_written_by_a_worker_one_write_at_a_time_each_holding_its_frame()
    {
        var saver = new SceneObject("Game").AddComponent<GameSaver>();
        SaveScheduler.Flush();
        // The setting is static, so the finally block turns it off for the tests that follow.
        SaveScheduler.WriteOffFrame = true;
        using var release = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        var written = new List<long>();
        // A named function, so that the very same handler can be taken off the static event at the
        // end.
        void OnWritten(long n) => written.Add(n);
        SaveScheduler.Written += OnWritten;
        try
        {
            ReadWrite.OpenForWrite = path => new HeldStream(new FileStream(path, FileMode.Create), release, entered);
            long writes = SaveScheduler.Writes;
            GameData.UserTempData.currentCoin = 11f;
            saver.SaveLocal();
            host.Step();
            // The frame ended with the bytes made and the disk's part on its way, held in the middle.
            Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
            Assert.True(SaveScheduler.InFlight);
            // The count rises when the write is handed over, not when the disk is done, while the
            // save file still has its old contents.
            Assert.Equal(writes + 1, SaveScheduler.Writes);
            Assert.NotEqual(11f, GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!.userTempData!.currentCoin);

            // A change while it is on its way waits for the next write: never two at once.
            GameData.UserTempData.currentCoin = 20f;
            saver.SaveLocal();
            // Three more frames end while the first write is held. The second change must not
            // start a write, and Written must not fire before the first one is complete.
            host.Step(3);
            Assert.Equal(writes + 1, SaveScheduler.Writes);
            Assert.Empty(written);

            // The ordinary way of opening files returns before the worker is let go, so the
            // waiting change is written without the held stream.
            ReadWrite.OpenForWrite = null;
            release.Set();
            SaveScheduler.WaitForWrite();
            // 11 and not 20: the bytes were made when their frame ended, so a later change to the
            // store can't slip into a write on its way.
            Assert.Equal(11f, GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!.userTempData!.currentCoin);
            Assert.Equal(new[] { writes + 1 }, written);
            Assert.Equal(11.0, SaveScheduler.LastWritten.coins);

            // The next frame's end takes the change that waited.
            host.Step();
            SaveScheduler.WaitForWrite();
            Assert.Equal(writes + 2, SaveScheduler.Writes);
            Assert.Equal(20f, GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!.userTempData!.currentCoin);
            Assert.False(File.Exists(box.SaveFile + ".tmp"));
        }
        finally
        {
            // The release comes before the wait. If an assertion failed while the worker was held,
            // WaitForWrite would otherwise sit there until the stream's own time limit ran out.
            release.Set();
            SaveScheduler.WaitForWrite();
            SaveScheduler.WriteOffFrame = false;
            SaveScheduler.Written -= OnWritten;
            ReadWrite.OpenForWrite = null;
        }
    }

    [Fact]
    public void A_write_that_fails_midway_keeps_the_previous_save_whole_and_the_game_goes_on()
    {
        GameData.UserTempData.currentCoin = 500f;
        GameData.SaveNow();
        byte[] before = File.ReadAllBytes(box.SaveFile);

        // The stream lets 1000 bytes through and then throws, which leaves a partly written
        // temporary file, as a full disk would.
        ReadWrite.OpenForWrite = path => new FailingStream(new FileStream(path, FileMode.Create), failAfter: 1000);
        GameData.UserTempData.currentCoin = 900f;
        bool written = GameData.SaveNow();

        Assert.False(written);
        Assert.Equal(before, File.ReadAllBytes(box.SaveFile));
        Assert.False(File.Exists(box.SaveFile + ".tmp"));
        Assert.Contains(box.Warnings, w => w.Contains("could not write") && w.Contains("previous file is kept"));

        ReadWrite.OpenForWrite = null;
        // The failed save lost nothing from memory: the next one that works writes the 900 coins.
        Assert.True(GameData.SaveNow());
        Assert.Equal(900f, GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!.userTempData!.currentCoin);
    }

    [Fact]
    public void A_blocked_temporary_file_is_a_failed_write_not_a_crash()
    {
        GameData.SaveNow();
        byte[] before = File.ReadAllBytes(box.SaveFile);
        // A folder with the temporary file's name makes opening that file fail, so this covers a
        // failure before the first byte. SaveLocal must come back without throwing.
        Directory.CreateDirectory(box.SaveFile + ".tmp");

        GameData.UserTempData.currentCoin = 77f;
        new GameSaver().SaveLocal();

        Assert.Equal(before, File.ReadAllBytes(box.SaveFile));
        Assert.Contains(box.Warnings, w => w.Contains("previous file is kept"));
    }

    [Fact]
    public void Deleting_the_save_folder_while_running_is_mended_by_the_next_save()
    {
        GameData.SaveNow();
        // Takes away the folder as well as the file, so the next save has to create the path
        // again.
        Directory.Delete(Path.GetDirectoryName(box.SaveFile)!, recursive: true);

        Assert.True(GameData.SaveNow());
        Assert.True(File.Exists(box.SaveFile));
    }

    [Fact]
    public void A_saved_game_is_what_the_next_start_reads()
    {
        GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
        // The full save may bring boxes of its own; clearing them lets Assert.Single below find
        // just the Big one added here.
        GameData.UserEquipmentBoxList.Clear();
        GameData.UserTempData.currentCoin = 4321f;
        GameData.UserMascotList[3].isUnlock = true;
        GameData.UserEquipmentBoxList.Add(new EquipmentBoxCell { type = EnumType.EquipmentBoxType.Big });
        new GameSaver().SaveLocal();

        // Init fills the store from the file again, so the values below come from disk and not
        // from what was set above.
        GameData.Init();

        Assert.Equal(4321f, GameData.UserTempData.currentCoin);
        Assert.True(GameData.UserMascotList[3].isUnlock);
        Assert.Equal(EnumType.EquipmentBoxType.Big, Assert.Single(GameData.UserEquipmentBoxList).type);
    }

    sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        int written;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With a limit of 1000 and 800 bytes already written, a write of 500 passes on 200,
            // brings the count to 1300 and throws. From then on the room is 0, and another write
            // passes nothing and throws too. Ending exactly on the limit does not throw.
            int room = Math.Max(0, failAfter - written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            written += buffer.Length;
            if (written > failAfter) throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
