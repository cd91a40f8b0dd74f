namespace Nightcap.Engine.Raylib.Tests;

/// <summary>Where a label's lines may break: between words, and in a long path after its folders.</summary>
public class TextPiecesTests
{
    [Theory]
    [InlineData("Save exported", "Save| |exported")]
    [InlineData("2.5K/s and/or", "2.5K/s| |and/or")]
    [InlineData("Exported to /home/player/.local/share/nightcap/save.json", "Exported| |to| |/|home/|player/|.local/|share/|nightcap/|save.json")]
    [InlineData(@"C:\Users\player\AppData\Roaming\save.json", @"C:\|Users\|player\|AppData\|Roaming\|save.json")]
    [InlineData("a  b", "a|  |b")]
    public void A_long_path_breaks_after_its_separators_and_other_words_stay_whole(string text, string pieces) =>
        Assert.Equal(pieces, string.Join("|", UiTextDrawer.Pieces(text).Select(p => p.part)));
}
