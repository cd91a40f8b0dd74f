namespace Nightcap;

/// <summary>Lays out every template, figure, effect and sprite for review (filled in by the content).</summary>
public static class Gallery
{
    public static void Build(World world)
    {
        NightcapGame.Install(isTestBuild: false);
        Log.Warning("the gallery has nothing to show yet");
    }
}
