using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>The forever double is kept with the save as well as in the preferences, so it goes wherever the save goes.</summary>
public class ForeverDoubleTests
{
    [Fact]
    public void A_bought_forever_double_survives_damaged_preferences_and_comes_back_with_an_import()
    {
        using var box = new DataSandbox();
        GameData.Init();
        GameData.Apply(TestMaps.FullSave(GameData.UserMapFileData!));
        ForeverDouble.Grant();
        string exported = SaveTransfer.Export(out string? why)!;
        Assert.True(exported != null, why);

        // The preferences file is damaged: the save still says so, and the preference is written again.
        File.WriteAllText(Path.Combine(box.Root, "prefs.txt"), "\u0000\u0001 garbage");
        Prefs.Reload();
        Assert.False(ForeverDouble.Owned && Prefs.GetInt(ForeverDouble.PrefKey) == 1);
        GameData.Init();
        Assert.True(ForeverDouble.Owned);
        Assert.Equal(1, Prefs.GetInt(ForeverDouble.PrefKey));

        // A fresh game on fresh preferences has none; the exported save brings it back.
        Prefs.DeleteAll();
        GameData.StartOver();
        GameData.Init();
        Assert.False(ForeverDouble.Owned);
        Assert.True(SaveTransfer.Import(exported, out _));
        GameData.Init();
        Assert.True(ForeverDouble.Owned);
        Assert.Equal(1, Prefs.GetInt(ForeverDouble.PrefKey));
        Assert.True(GameJson.ParseUserFileData(File.ReadAllText(box.SaveFile))!.userForeverData!.foreverDouble);
    }

    [Fact]
    public void A_preference_from_before_the_save_kept_it_is_written_into_the_save()
    {
        using var box = new DataSandbox();
        Prefs.SetInt(ForeverDouble.PrefKey, 1);
        GameData.Init();
        Assert.True(GameData.userForeverData.foreverDouble);
    }
}
