using System.Runtime.InteropServices;

namespace Nightcap.Engine;

/// <summary>
/// What stands at a path, past any links: the game writes only regular files, and .NET tells a pipe,
/// a device or a socket apart from an empty file by no public means. Asked of the system itself on
/// Linux and macOS; elsewhere (and when the question cannot be asked) anything that is no folder
/// counts as a file, as before.
/// </summary>
public static class FileKind
{
    public enum Kind { Missing, File, Folder, Pipe, Device, Socket, Other }

    /// <summary>The kind of the node <paramref name="path"/> leads to (through links).</summary>
    public static Kind Of(string path)
    {
        int? mode = null;
        try
        {
            if (OperatingSystem.IsLinux()) mode = LinuxMode(path);
            else if (OperatingSystem.IsMacOS()) mode = MacMode(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mode = null;
        }
        if (mode == -1) return Kind.Missing;
        if (mode is { } m)
            return (m & 0xF000) switch
            {
                0x8000 => Kind.File,
                0x4000 => Kind.Folder,
                0x1000 => Kind.Pipe,
                0x2000 or 0x6000 => Kind.Device,
                0xC000 => Kind.Socket,
                _ => Kind.Other,
            };
        if (Directory.Exists(path)) return Kind.Folder;
        return File.Exists(path) ? Kind.File : Kind.Missing;
    }

    /// <summary>True when something other than a regular file or a folder stands at <paramref name="path"/>.</summary>
    public static bool IsSpecial(string path) => Of(path) is Kind.Pipe or Kind.Device or Kind.Socket or Kind.Other;

    /// <summary>The words a refusal uses for what it found.</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Pipe => "a pipe",
        Kind.Device => "a device",
        Kind.Socket => "a socket",
        Kind.Folder => "a folder",
        _ => "not a regular file",
    };

    const int AtFdCwd = -100;
    const uint StatxType = 1;

    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    static extern int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true, EntryPoint = "stat")]
    static extern int MacStatArm(string path, byte[] buffer);

    [DllImport("libc", SetLastError = true, EntryPoint = "stat$INODE64")]
    static extern int MacStatX64(string path, byte[] buffer);

    /// <summary>The node's mode; -1 when nothing is there (or a link leads nowhere).</summary>
    static int LinuxMode(string path)
    {
        // statx's layout is the same on every architecture: the mode is the 16 bits at byte 28.
        var buffer = new byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return -1;
        return BitConverter.ToUInt16(buffer, 28);
    }

    static int MacMode(string path)
    {
        // The 64-bit-inode stat: a 32-bit device number, then the 16-bit mode.
        var buffer = new byte[512];
        int rc = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStatX64(path, buffer) : MacStatArm(path, buffer);
        return rc != 0 ? -1 : BitConverter.ToUInt16(buffer, 4);
    }
}
