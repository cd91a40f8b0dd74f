/*
 * Checks the version a save carries: SaveNow writes BuildInfo.Version into it, and SaveVersion.Of
 * turns the written text back into a comparable version.
 */
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class SaveVersionTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    [Fact]
    public void A_save_names_the_game_that_wrote_it_as_its_last_member_which_an_older_game_keeps_as_unknown()
    {
        GameData.Init();
        Assert.True(GameData.SaveNow());

        string text = File.ReadAllText(box.SaveFile);
        // The leading comma and closing brace prove that the member comes last.
        Assert.EndsWith(",\"gameVersion\":\"" + BuildInfo.Version + "\"}", text);
        Assert.Equal(BuildInfo.Version, GameJson.ParseUserFileData(text)!.gameVersion);
    }

    /// <summary>
    /// Null falls back to 0.9.0 silently, unreadable text does so with a warning, and a suffix such
    /// as "-beta+abc" is dropped.
    /// </summary>
    [Theory]
    [InlineData(null, "0.9.0", false)]
    [InlineData("0.9.0", "0.9.0", false)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.2.3-beta+abc", "1.2.3", false)]
    [InlineData("next", "0.9.0", true)]
    public void A_save_without_a_readable_version_is_of_the_first_released_shape(string? written, string read, bool warned)
    {
        Assert.Equal(Version.Parse(read), SaveVersion.Of(new UserFileData { gameVersion = written }));
        Assert.Equal(warned, box.Warnings.Any(w => w.Contains("no version number")));
    }
}
