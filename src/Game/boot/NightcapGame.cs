namespace Nightcap;

/// <summary>Everything the app must do once to run the game in a world.</summary>
public static class NightcapGame
{
    /// <summary>Registers packed data, templates and the start scene, then loads it.</summary>
    public static void Start(World world, bool isTestBuild)
    {
        Install(isTestBuild);
        Economy.Reset();
        world.RegisterScene(LoginScene.Name, LoginScene.Build);
        World.Current = world;
        world.LoadSceneNow(LoginScene.Name);
    }

    public static void Install(bool isTestBuild)
    {
        LoginScene.IsTestBuild = isTestBuild;
        PackedText.Register(typeof(Game).Assembly);
        PlainTemplates.Register();
        ContentTemplates.Register();
        SpriteLibrary.RegisterAll();
        AtlasManager.Source = SpriteLibrary.AtlasAt;
        GameData.SfxSource = GameAsset.GetSfxClip;
        GameData.VfxSource = GameAsset.GetVfx;
    }
}
