/*
 * Calls Program.Main inside the test process with command lines and folders that should mostly be
 * refused, then checks the exit code and the text written to the error stream. The constructor
 * makes a scratch folder and redirects Console.Error, Run calls Main and returns both results, and
 * Dispose puts the stream back and deletes the folder. Refused input is expected to end with 2,
 * and a run that could not deliver its screenshot or last save with 1. Console.Error and the
 * environment variables belong to the whole process, so these tests must not overlap with others
 * that use them.
 */
using Nightcap.App;
using Nightcap.Engine;
using Nightcap.Tests.Data;
using Nightcap.Data;

namespace Nightcap.Tests.App;

/// <summary>The app's own start, in this process: what a hostile folder or command line makes of it.</summary>
[Collection(AloneInTheProcess.Name)]
public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, and the GUID gives each its own folder, so
    /// leftovers of one case cannot affect another.
    /// </summary>
    readonly string scratch = Path.Combine(Path.GetTempPath(), "nightcap-cli-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real stream from
    /// before the redirect. Dispose needs it to restore the console.
    /// </summary>
    readonly TextWriter stderr = Console.Error;
    /// <summary>
    /// The text accumulates over the life of the instance. Each test calls Run at most once, so
    /// what Run returns belongs to that one call; a second call would also return the first one's
    /// lines.
    /// </summary>
    readonly StringWriter errors = new();

    public CommandLineTests()
    {
        Directory.CreateDirectory(scratch);
        Log.EchoToConsole = false;
        Console.SetError(errors);
    }

    public void Dispose()
    {
        // The sockets are closed before the folder is deleted, because their nodes live in it.
        foreach (var socket in sockets) socket.Dispose();
        Console.SetError(stderr);
        AppPaths.Configure(null);
        // A delete that fails with an IOException leaves the folder behind in the temp directory
        // instead of failing the test.
        try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
    }

    (int code, string errors) Run(params string[] args)
    {
        int code = Program.Main(args);
        return (code, errors.ToString());
    }

    string In(string name) => Path.Combine(scratch, name);

    public static TheoryData<string> BadFolders() => new()
    {
        "the folder is a file", "its parent is a file", "a name over 255 bytes", "a dangling link", "a link loop", "a blank name",
    };

    /// <summary>
    /// Prepares the named case in the scratch folder and returns the path to pass as the data
    /// folder. The names must match those in BadFolders, since an unknown one falls through to the
    /// blank name.
    /// </summary>
    string Make(string what)
    {
        switch (what)
        {
            case "the folder is a file": File.WriteAllText(In("f"), "x"); return In("f");
            // The path runs through a regular file, so no directory can be created there.
            case "its parent is a file": File.WriteAllText(In("f"), "x"); return Path.Combine(In("f"), "data");
            // 300 characters is over the 255-byte limit that common file systems put on one name.
            // Nothing is created here; the failure comes when the app uses the path.
            case "a name over 255 bytes": return In(new string('n', 300));
            case "a dangling link": File.CreateSymbolicLink(In("l"), In("gone")); return In("l");
            case "a link loop":
                // The first link is made while its target does not exist yet, which a symbolic
                // link allows. The second closes the circle, so resolving either never ends at a
                // file.
                File.CreateSymbolicLink(In("a"), In("b"));
                File.CreateSymbolicLink(In("b"), In("a"));
                return In("a");
            default: return "   ";
        }
    }

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_be_used_is_one_line_and_exit_2(string what)
    {
        // On Windows the case ends here and passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var (code, text) = Run("--headless", "--frames", "2", "--data-dir", Make(what));

        Assert.Equal(2, code);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("nightcap: ", lines[0]);
        // .NET stack trace lines start with this text, so finding it would mean an exception was
        // printed instead of a message.
        Assert.DoesNotContain("   at ", text);
        // Two of the six cases contain "link": the loop must be named as a loop, and the dangling
        // link as a target that does not exist.
        if (what.Contains("link")) Assert.Contains(what == "a link loop" ? "loop" : "does not exist", lines[0]);
    }

    /// <summary>A pipe or a socket made in the scratch folder (never a node under /dev).</summary>
    string Node(string kind, string name)
    {
        string path = In(name);
        if (kind == "a pipe")
        {
            using var mk = System.Diagnostics.Process.Start("mkfifo", new[] { path })!;
            // The pipe has to exist before the caller moves it or links to it, so this waits for
            // mkfifo, for up to five seconds.
            mk.WaitForExit(5000);
        }
        else
        {
            // Held open for the test: a closed socket's node is removed with it.
            var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            sockets.Add(socket);
            // Bind is what creates the node on disk. Linux limits a socket path to about 108
            // bytes, so the scratch path and the name must stay short.
            socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        }
        return path;
    }

    /// <summary>
    /// Filled by Node and disposed at the end of the test, which keeps each socket open while the
    /// app runs.
    /// </summary>
    readonly List<System.Net.Sockets.Socket> sockets = new();

    static bool StillThere(string path, string kind)
    {
        // Asks for the kind of the node itself, so a caller must pass the place where the node now
        // is and not a link to it.
        var found = FileKind.Of(path);
        return kind == "a pipe" ? found == FileKind.Kind.Pipe : found == FileKind.Kind.Socket;
    }

    public static TheoryData<string, string> SpecialTargets()
    {
        // Two kinds in seven places make 14 cases. The place names must match the switch in the
        // test, where "the lock" is handled by the default branch.
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "a pipe", "a socket" })
            foreach (var where in new[] { "--dump-state", "--dump-state through a link", "--screenshot", "the save", "the save through a link", "the earlier copy through a link", "the lock" })
                data.Add(kind, where);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpecialTargets))]
    public void Only_plain_files_are_written_a_pipe_or_a_socket_is_refused_with_one_line_and_exit_2(string kind, string where)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = In("bar");
        string user = Path.Combine(dir, "Resources", "data", "user");
        Directory.CreateDirectory(user);
        string node = Node(kind, "node");
        var args = new List<string> { "--headless", "--frames", "2", "--data-dir", dir };
        switch (where)
        {
            case "--dump-state": args.AddRange(["--dump-state", node]); break;
            case "--dump-state through a link":
                File.CreateSymbolicLink(In("link"), node);
                args.AddRange(["--dump-state", In("link")]);
                break;
            case "--screenshot": args.AddRange(["--screenshot", node]); break;
            // Moving is a rename within the scratch folder, so the pipe or socket stays the same
            // node. The variable is updated as well, because the last check must look in the new
            // place.
            case "the save": File.Move(node, Path.Combine(user, "userdata.json")); node = Path.Combine(user, "userdata.json"); break;
            case "the save through a link": File.CreateSymbolicLink(Path.Combine(user, "userdata.json"), node); break;
            case "the earlier copy through a link": File.CreateSymbolicLink(Path.Combine(user, "userdata.json.bak"), node); break;
            default: File.Move(node, Path.Combine(dir, "nightcap.lock")); node = Path.Combine(dir, "nightcap.lock"); break;
        }

        // Opening a pipe normally waits for someone at the other end, so the refusal has to come
        // without such a wait. The limit is generous to allow for a slow start.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (code, text) = Run(args.ToArray());

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"{kind} as {where}: took {clock.Elapsed}");
        Assert.Equal(2, code);
        Assert.Single(text.Trim().Split('\n'));
        Assert.Contains(kind, text);
        // The message alone is not enough: a save that writes a temporary file and renames it over
        // the target would destroy the node, and this check would show it.
        Assert.True(StillThere(node, kind), $"{kind} as {where} was replaced");
    }

    [Theory]
    [InlineData("--dump-state")]
    [InlineData("--screenshot")]
    public void An_output_into_a_missing_folder_makes_no_folder_and_exits_2(string option)
    {
        // Two levels are missing, "no" and "such". Checking that the outer one is still absent
        // covers both.
        string target = Path.Combine(In("no"), "such", "out.file");

        var (code, text) = Run("--headless", "--frames", "2", "--data-dir", In("bar"), option, target);

        Assert.Equal(2, code);
        Assert.Contains("does not exist", text);
        Assert.False(Directory.Exists(In("no")));
    }

    [Fact]
    public void Control_bytes_from_the_command_line_reach_the_terminal_escaped()
    {
        // The bytes are ESC and BEL. Printed raw, ESC followed by [2J clears a terminal, so the
        // message must show both bytes as visible \x text.
        var (code, text) = Run("--\u001b[2Jbad\u0007", "--headless");

        Assert.Equal(2, code);
        Assert.DoesNotContain('\u001b', text);
        Assert.DoesNotContain('\u0007', text);
        Assert.Contains("\\x1b[2Jbad\\x07", text);
    }

    [Fact]
    public void A_replay_pressing_a_key_no_keyboard_has_is_refused_with_its_line()
    {
        File.WriteAllText(In("keys.txt"), "# fixture: none\nwait 1\nkey NoSuchKey\n");

        var (code, text) = Run("--headless", "--frames", "2", "--data-dir", In("bar"), "--replay", In("keys.txt"));

        Assert.Equal(2, code);
        Assert.Contains("line 3", text);
        Assert.Contains("NoSuchKey", text);
    }

    [Theory]
    [InlineData("XDG_DATA_HOME")]
    [InlineData("HOME")]
    public void A_home_or_data_home_that_is_a_file_is_reported_not_thrown(string variable)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(In("f"), "x");
        // Both values are read before anything changes, so the finally block can restore them
        // whichever variable is under test. A null value removes the variable again.
        string? old = Environment.GetEnvironmentVariable(variable), oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // By the XDG convention HOME matters just when XDG_DATA_HOME is unset, so a value from
            // the developer's own session would hide the case being tested.
            if (variable == "HOME") Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Environment.SetEnvironmentVariable(variable, In("f"));
            // With no folder given and headless false, the default location is used, which is the
            // one that depends on these variables.
            using var folder = DataFolder.Open(null, headless: false, out string? error);
            Assert.Null(folder);
            Assert.Contains("cannot be used", error);
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, old);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_2()
    {
        // The using keeps this folder open until the test ends. Disposed before Run, it would no
        // longer stand in the second copy's way.
        using var first = DataFolder.Open(In("bar"), headless: true, out _);
        Assert.NotNull(first);

        var (code, text) = Run("--headless", "--frames", "2", "--data-dir", In("bar"));

        Assert.Equal(2, code);
        Assert.Contains("another copy", text);
    }

    [Fact]
    public void A_headless_run_without_a_folder_writes_nothing_of_the_players()
    {
        string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // Points the default data location into the scratch folder, so that a stray write
            // would show up there and the real one stays untouched.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", In("home"));
            var (code, _) = Run("--headless", "--frames", "30");
            Assert.Equal(0, code);
            Assert.False(Directory.Exists(Path.Combine(In("home"), "Nightcap")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    /// <summary>
    /// This data is static and cannot know the scratch folder of a test instance, so {file} marks
    /// the spot where the test puts the path. In that row the parent of state.json is a regular
    /// file, so the dump cannot be written.
    /// </summary>
    public static TheoryData<string[], int, string> Outputs() => new()
    {
        { new[] { "--width", "65535" }, 2, "--width" },
        { new[] { "--height", "40000" }, 2, "--height" },
        { new[] { "--dump-state", "{file}/state.json" }, 2, "state dump" },
    };

    [Theory]
    [MemberData(nameof(Outputs))]
    public void Impossible_sizes_and_unwritable_outputs_end_non_zero(string[] extra, int expected, string said)
    {
        File.WriteAllText(In("file"), "x");
        var args = new List<string> { "--headless", "--frames", "2", "--data-dir", In("bar") };
        args.AddRange(extra.Select(a => a.Replace("{file}", In("file"))));

        var (code, text) = Run(args.ToArray());

        Assert.Equal(expected, code);
        Assert.Contains(said, text);
    }

    [Fact]
    public void A_headless_run_asked_for_a_screenshot_it_cannot_take_exits_1_and_writes_none()
    {
        var (code, _) = Run("--headless", "--frames", "2", "--data-dir", In("bar"), "--screenshot", In("shot.png"));

        // The exit code is 1 and not 2, as the options were accepted and the run itself went ahead
        // without delivering the picture.
        Assert.Equal(1, code);
        Assert.False(File.Exists(In("shot.png")));
    }

    [Fact]
    public void A_run_whose_last_save_failed_exits_non_zero()
    {
        string dir = In("bar");
        var save = TestSaves.Whole(SaveFixtures.WithStations("c1", 2, coins: 150));
        string user = Path.Combine(dir, "Resources", "data", "user");
        Directory.CreateDirectory(user);
        // A valid save lets the run start normally, so the failure comes from saving and not from
        // loading.
        File.WriteAllText(Path.Combine(user, "userdata.json"), GameJson.ToJson(save));
        // A folder where the temporary file goes: every save fails, the old file stays.
        Directory.CreateDirectory(Path.Combine(user, "userdata.json.tmp"));

        var (code, text) = Run("--headless", "--frames", "900", "--data-dir", dir);

        Assert.Equal(1, code);
        Assert.Contains("last save failed", text);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    [InlineData("an empty file")]
    public void A_replay_that_is_no_regular_file_is_refused_at_once_with_one_line_and_exit_2(string what)
    {
        // /dev/zero never reaches an end and a pipe without a writer gives no data, so reading
        // either one through would not finish. The one-second limit below checks that they are
        // refused early.
        string path = what switch
        {
            "a pipe" => In("fifo"),
            "a folder" => In("dir"),
            "an empty file" => In("empty.txt"),
            _ => what,
        };
        if (what == "a pipe")
        {
            using var mk = System.Diagnostics.Process.Start("mkfifo", new[] { path })!;
            mk.WaitForExit(5000);
        }
        if (what == "a folder") Directory.CreateDirectory(path);
        // An empty file is a regular file, yet it is expected to be refused with the same message
        // as the others.
        if (what == "an empty file") File.WriteAllText(path, "");

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (code, text) = Run("--headless", "--frames", "2", "--data-dir", In("bar"), "--replay", path);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"{what}: took {clock.Elapsed}");
        Assert.Equal(2, code);
        Assert.Single(text.Trim().Split('\n'));
        Assert.Contains("cannot read the replay file " + path, text);
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_stops_the_game_with_exit_2()
    {
        // A folder with the lock's name makes it impossible to open the lock as a file.
        Directory.CreateDirectory(Path.Combine(In("bar"), "nightcap.lock"));
        var (code, text) = Run("--headless", "--frames", "2", "--data-dir", In("bar"));
        Assert.Equal(2, code);
        Assert.Contains("nightcap.lock is a folder", text);
    }

    [Fact]
    public void A_save_that_is_a_link_is_written_through_to_its_target_with_the_earlier_copy_and_lock_in_the_data_folder()
    {
        string dir = In("bar"), synced = In("synced");
        string user = Path.Combine(dir, "Resources", "data", "user");
        Directory.CreateDirectory(user);
        Directory.CreateDirectory(synced);
        string target = Path.Combine(synced, "bar.json");
        File.WriteAllText(target, GameJson.ToJson(TestSaves.Whole(SaveFixtures.WithStations("c1", 2, coins: 150))));
        string link = Path.Combine(user, "userdata.json");
        File.CreateSymbolicLink(link, target);

        var (code, _) = Run("--headless", "--frames", "300", "--data-dir", dir);

        Assert.Equal(0, code);
        // Renaming a temporary file over the link would replace it with a plain file. An unchanged
        // target shows that the link survived the save.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.True(GameJson.ParseUserFileData(File.ReadAllText(target).TrimStart('\uFEFF'))!.userTempData!.savedTimeStamp > 0);
        // The linked folder must hold nothing but the save: no temporary file, earlier copy or
        // lock may be left beside it.
        Assert.Equal(new[] { "bar.json" }, Directory.GetFiles(synced).Select(Path.GetFileName));
        Assert.True(File.Exists(link + ".bak"));
        // The earlier copy must be a plain file in the data folder. Copying the link itself would
        // make it point to the live save, and it would change along with it.
        Assert.False(new FileInfo(link + ".bak").LinkTarget != null);
    }
}
