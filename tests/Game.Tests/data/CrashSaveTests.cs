using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// The save a crash makes on its way out: a store the crash left in a state no load would accept
/// writes nothing over the good save; a sound one is written as any save is, its earlier copy kept.
/// </summary>
public class CrashSaveTests : IDisposable
{
    readonly DataSandbox box = DataSandbox.WithShippedMaps();

    public void Dispose() => box.Dispose();

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NegativeInfinity)]
    public void A_store_that_fails_the_load_checks_leaves_the_save_as_it_was(float coins)
    {
        GameData.Init();
        Assert.True(GameData.SaveNow());
        byte[] good = File.ReadAllBytes(ReadWrite.UserDataFile);

        GameData.userTempData.currentCoin = coins;

        Assert.False(GameData.SaveIfSound(out string? refused));
        Assert.Equal("the coins are negative", refused);
        Assert.Equal(good, File.ReadAllBytes(ReadWrite.UserDataFile));
    }

    [Fact]
    public void A_sound_store_is_saved_with_its_earlier_copy()
    {
        GameData.Init();
        GameData.userTempData.currentCoin = 1234;

        Assert.True(GameData.SaveIfSound(out string? refused), refused);

        Assert.Equal(1234, SaveFileCheck.CheckFile(ReadWrite.UserDataFile).Data!.userTempData!.currentCoin);
        Assert.True(File.Exists(ReadWrite.BackupFile));
    }

    [Fact]
    public void Before_a_bar_is_loaded_nothing_is_written()
    {
        Assert.False(GameData.SaveIfSound(out string? refused));
        Assert.Equal("the game had not loaded a bar yet", refused);
        Assert.False(File.Exists(ReadWrite.UserDataFile));
    }
}
