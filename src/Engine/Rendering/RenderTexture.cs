namespace Nightcap.Engine;

/// <summary>
/// A picture a camera renders into instead of the window, which the UI can show as an image.
/// The backend makes the GPU texture on first use and keeps it for the texture's lifetime.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Set by the backend once created; opaque to everything else.</summary>
    internal object? BackendHandle { get; set; }
}
