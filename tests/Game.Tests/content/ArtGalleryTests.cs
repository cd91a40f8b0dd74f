/*
 * Climbs from the test binaries to the folder holding Nightcap.slnx, has SpriteLibrary write the
 * sheet into the source tree below it, and checks just that the file exceeds 1000 bytes, not its
 * picture.
 */
using Nightcap.Content;

namespace Nightcap.Tests.Content;

public class ArtGalleryTests
{
    /// <summary>Repaints docs/art/sprites.png; run on purpose with --filter Category=Art.</summary>
    [Fact, Trait("Category", "Art")]
    public void WritesTheContactSheet()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Nightcap.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        var path = Path.Combine(dir!, "docs", "art", "sprites.png");
        SpriteLibrary.WriteGallery(path);
        Assert.True(new FileInfo(path).Length > 1000);
    }
}
