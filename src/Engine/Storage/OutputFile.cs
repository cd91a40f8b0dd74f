namespace Nightcap.Engine;

/// <summary>
/// The check on a file the player names for the game to write (a state dump, a screenshot): only a
/// regular file is ever replaced, never a pipe, a device or a socket, even through a link (as root a
/// rename over a device node would replace it), and the file's folder must be there already: a typing
/// slip must not leave folders anywhere on the machine.
/// </summary>
public static class OutputFile
{
    /// <summary>Null when <paramref name="path"/> can be written; otherwise why not.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is no path: " + e.Message;
        }
        var kind = FileKind.Of(full);
        if (kind == FileKind.Kind.Folder) return "it is a folder";
        if (kind != FileKind.Kind.File && kind != FileKind.Kind.Missing) return $"it is {FileKind.Describe(kind)}, not a file";
        string? folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder)) return $"its folder {folder} does not exist";
        return null;
    }
}
