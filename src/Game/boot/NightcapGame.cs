using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Boot;

/// <summary>Everything the app must do once to run the game in a world.</summary>
public static class NightcapGame
{
    /// <summary>Registers packed data, templates and the start scene, then loads it.</summary>
    public static void Start(World world, bool isTestBuild)
    {
        Install(isTestBuild);
        Money.Reset();
        world.RegisterScene(LoginScene.Name, LoginScene.Build);
        World.Current = world;
        StartupTrace.Mark("installed");
        world.LoadSceneNow(LoginScene.Name);
    }

    static readonly object PrepareGate = new();
    static bool prepared;

    /// <summary>
    /// Starts the slow parts of start-up that need neither the window nor the scene on other threads:
    /// painting every picture, synthesizing every sound, and a first read of the packed maps (which
    /// compiles the JSON reader). The window opens meanwhile; <see cref="Install"/> and the data
    /// store then take the finished work, waiting only for what is not done yet. Calling it is optional.
    /// </summary>
    public static void Prepare()
    {
        lock (PrepareGate)
        {
            if (prepared) return;
            prepared = true;
        }
        PackedText.Register(typeof(Game).Assembly);
        Task.Run(() => _ = SpriteLibrary.Atlases);
        Task.Run(AudioLibrary.All);
        Task.Run(() =>
        {
            if (PackedText.Load("data/map/allmap") is { } list) GameJson.ParseMapDataList(list);
            if (PackedText.Load("data/map/c1") is { } first) GameJson.ParseMapFileData(first);
        });
    }

    public static void Install(bool isTestBuild)
    {
        LoginScene.IsTestBuild = isTestBuild;
        PackedText.Register(typeof(Game).Assembly);
        PlainTemplates.Register();
        ContentTemplates.Register();
        SpriteLibrary.RegisterAll();
        AtlasManager.Source = SpriteLibrary.AtlasAt;
        // The dump's sections, in the order the dump shows them.
        UiStateDump.Install();
        StationStateDump.Install();
        OutfitStateDump.Install();
        GemStateDump.Install();
        MascotStateDump.Install();
        SimStateDump.Install();
        GameAsset.ClipSource = AudioLibrary.All;
        GameData.SfxSource = GameAsset.GetSfxClip;
        GameData.VfxSource = GameAsset.GetVfx;
    }
}
