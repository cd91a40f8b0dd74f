namespace Nightcap.Engine;

/// <summary>
/// Reads a small file the game owns without trusting what stands at its path: a folder, a pipe or a
/// device (which would block the start for ever or never end) and a file larger than anything the game
/// writes are refused with a reason instead of being read.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The whole content of the regular file at <paramref name="path"/>; null with no problem when nothing
    /// is there, null with <paramref name="problem"/> saying why when something is there that cannot be
    /// read (a folder, a dangling link, over <paramref name="limit"/> bytes, no permission). A pipe or a
    /// device reads as empty, without being opened.
    /// </summary>
    public static byte[]? Read(string path, long limit, out string? problem)
    {
        problem = null;
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                // A dangling link, or a loop, resolves to nothing readable.
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target == null || !target.Exists)
                {
                    problem = "it is a link to nothing";
                    return null;
                }
                info = new FileInfo(target.FullName);
            }
            if (Directory.Exists(info.FullName))
            {
                problem = "it is a folder, not a file";
                return null;
            }
            if (!info.Exists) return null;
            // Pipes and devices report no size; opening a pipe waits for a writer that never comes and a
            // device may never end, so anything without a size is never opened and reads as empty.
            if (info.Length == 0) return Array.Empty<byte>();
            if (info.Length > limit)
            {
                problem = $"it holds {info.Length} bytes, more than the {limit} a file of this kind may";
                return null;
            }
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // The size can change between the look and the read; never take more than the limit.
            var buffer = new byte[Math.Min(info.Length, limit) + 1];
            int read = 0;
            while (read < buffer.Length)
            {
                int n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read > limit)
            {
                problem = $"it grew past the {limit} bytes a file of this kind may";
                return null;
            }
            return read == buffer.Length ? buffer : buffer[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "it cannot be opened: " + e.Message;
            return null;
        }
    }
}
