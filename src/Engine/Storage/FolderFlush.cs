using System.Runtime.InteropServices;

namespace Nightcap.Engine;

/// <summary>
/// Puts a folder's list of names on the disk, so that a file just made or renamed there survives a
/// power cut: flushing the file alone keeps its bytes, not its name. Linux and macOS only; Windows
/// keeps its folders' names in its own journal and offers no such call.
/// </summary>
public static class FolderFlush
{
    /// <summary>False (the caller may log it) when the folder could not be flushed.</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return true;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return false;
            try { return Fsync(fd) == 0; }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open(string path, int flags);

    [DllImport("libc", SetLastError = true, EntryPoint = "fsync")]
    static extern int Fsync(int fd);

    [DllImport("libc", SetLastError = true, EntryPoint = "close")]
    static extern int Close(int fd);
}
