/*
 * Checks how KeptCopies names, lists and limits the copies it keeps beside the save. Copy and
 * Write add a file and Move takes the save itself away; when a kind then has more than ten, the
 * ones made first go. The rotation tests put ten copies dated 2099 in place first, so that neither
 * names nor file times can tell which are older than a copy made now. OpenForWrite is a static
 * hook for simulating a full disk and has to be cleared after use.
 */
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class KeptCopiesTests
{
    [Fact]
    public void The_newest_ten_of_each_kind_stay_and_other_kinds_are_not_touched()
    {
        using var sandbox = new DataSandbox();
        sandbox.WriteSave("{}");
        // This copy is older than all the resets below, so it would be the first to go if kinds
        // were counted together.
        string? first = KeptCopies.Copy(sandbox.SaveFile, KeptCopies.BeforeRepair, out _);
        var made = new List<string>();
        for (int i = 0; i < 12; i++) made.Add(KeptCopies.Copy(sandbox.SaveFile, KeptCopies.BeforeReset, out _)!);
        string folder = Path.GetDirectoryName(sandbox.SaveFile)!;
        var resets = Directory.GetFiles(folder, "userdata.json.before-reset-*");
        // Twelve were made and ten may stay, so the first two are gone. Both sides are sorted
        // because the folder gives its files in no promised order.
        Assert.Equal(made.Skip(2).Order(), resets.Order());
        Assert.True(File.Exists(first));
        var listed = KeptCopies.List();
        // Ten resets and the one repair copy make eleven.
        Assert.Equal(11, listed.Count);
        // Newest first, also within one second.
        Assert.Equal(made[^1], listed[0].Path);
        // Copies made within the same second share a time stamp, so a two-digit suffix keeps their
        // names apart.
        Assert.Matches(@"userdata\.json\.before-reset-\d{8}-\d{6}(-\d\d)?$", listed[0].Path);
        // A temporary file that only looks like a copy is not listed.
        File.WriteAllText(Path.Combine(folder, "userdata.json.before-reset-x.tmp"), "");
        Assert.Equal(11, KeptCopies.List().Count);
    }
}

/// <summary>
/// Which copies go when a kind holds ten: the ones made first, whatever their names say, never the
/// one just made, never one being brought back; and a copy the disk cut short is no copy.
/// </summary>
public class KeptCopyRotationTests : IDisposable
{
    readonly DataSandbox box = new();
    string Folder => Path.GetDirectoryName(box.SaveFile)!;

    /// <summary>
    /// Field initialisers run before the constructor body, so the sandbox exists by now; the copies
    /// need a save to be made from.
    /// </summary>
    public KeptCopyRotationTests() => box.WriteSave("{\"now\":1}");

    public void Dispose()
    {
        // The hook is static, so if it stayed set, copies made by later tests would be cut short
        // too.
        KeptCopies.OpenForWrite = null;
        box.Dispose();
    }

    /// <summary>Ten copies a clock far ahead made: their names and their files' times sort after any copy made now.</summary>
    string[] TenFromAClockAhead(string kind)
    {
        var made = new string[10];
        for (int i = 0; i < 10; i++)
        {
            // The names run from 20990101 to 20990110, and the array holds them in the order they
            // were made, so old[0] is the first to go.
            made[i] = Path.Combine(Folder, $"userdata.json.{kind}-209901{i + 1:D2}-000000");
            File.WriteAllText(made[i], "old " + i);
            File.SetLastWriteTimeUtc(made[i], new DateTime(2099, 1, i + 1, 0, 0, 0, DateTimeKind.Utc));
        }
        return made;
    }

    [Theory]
    [InlineData(KeptCopies.BeforeReset)]
    [InlineData(KeptCopies.Unreadable)]
    [InlineData(KeptCopies.BeforeRepair)]
    public void Copies_made_now_stay_and_the_ones_made_first_go_whatever_the_clock_said(string kind)
    {
        var old = TenFromAClockAhead(kind);
        var made = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Move takes the save away, so for that kind a new one is written in each round, while
            // Copy can use the same save three times.
            string? copy = kind == KeptCopies.Unreadable
                ? KeptCopies.Move(WriteSaveAgain(i), kind, out _)
                : KeptCopies.Copy(box.SaveFile, kind, out _);
            made.Add(Assert.IsType<string>(copy));
        }

        Assert.All(made, m => Assert.True(File.Exists(m), m));
        // Ten old and three new make thirteen, so exactly the three made first have to go. Sorting
        // by name or file time would have removed the new ones, since 2099 comes after today.
        Assert.All(old.Take(3), o => Assert.False(File.Exists(o), o));
        Assert.All(old.Skip(3), o => Assert.True(File.Exists(o), o));
        Assert.Equal(10, Directory.GetFiles(Folder, $"userdata.json.{kind}-*").Length);
    }

    string WriteSaveAgain(int i)
    {
        box.WriteSave("{\"damaged\":" + i);
        return box.SaveFile;
    }

    [Fact]
    public void A_copy_being_brought_back_stays_even_when_it_is_the_oldest_of_its_kind()
    {
        var old = TenFromAClockAhead(KeptCopies.BeforeRestore);
        // The file time of 2000 makes this copy the oldest by time as well as by order, so only
        // the spare argument can keep it. The new copy is the eleventh, and old[1] has to go in
        // its place.
        File.SetLastWriteTimeUtc(old[0], new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.NotNull(KeptCopies.Copy(box.SaveFile, KeptCopies.BeforeRestore, out _, spare: old[0]));

        Assert.True(File.Exists(old[0]));
        Assert.False(File.Exists(old[1]));
    }

    [Theory]
    [InlineData("a copy")]
    [InlineData("a save as read")]
    public void A_copy_the_disk_cut_short_is_removed_and_neither_counted_nor_listed(string how)
    {
        var old = TenFromAClockAhead(KeptCopies.BeforeRepair);
        // The save is nine bytes long, so with room for four the write breaks off in the middle
        // and leaves part of a file behind.
        KeptCopies.OpenForWrite = path => new CutShort(new FileStream(path, FileMode.CreateNew, FileAccess.Write), 4);

        string? made = how == "a copy"
            ? KeptCopies.Copy(box.SaveFile, KeptCopies.BeforeRepair, out string? why)
            : KeptCopies.Write("{\"as read\":true}"u8.ToArray(), KeptCopies.BeforeRepair, out why);

        Assert.Null(made);
        Assert.Contains("No space", why);
        // All ten old copies are still there, so a failed attempt must not push any out: rotation
        // may only follow a copy that was fully written.
        Assert.All(old, o => Assert.True(File.Exists(o), o));
        Assert.Equal(10, Directory.GetFiles(Folder, "userdata.json.before-repair-*").Length);
        Assert.Equal(10, KeptCopies.List().Count);
    }

    /// <summary>A file on a disk that fills after <paramref name="room"/> bytes.</summary>
    sealed class CutShort(FileStream inner, int room) : Stream
    {
        /// <summary>
        /// Both overloads end in the span version, so the room is counted in one place however the
        /// caller writes.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With room 4 and nine bytes, four are written, room drops to 0 and the exception
            // follows; after that any write that is not empty fails at once.
            int fits = Math.Min(room, buffer.Length);
            inner.Write(buffer[..fits]);
            room -= fits;
            if (fits < buffer.Length) throw new IOException("No space left on device");
        }
        public override void Flush() => inner.Flush();
        protected override void Dispose(bool disposing)
        {
            // Closing the inner stream releases the file, which some systems require before it can
            // be deleted.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
