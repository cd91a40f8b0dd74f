namespace Nightcap.App;

/// <summary>The app's map tool command: packs and checks the map sources.</summary>
public static class MapToolCommand
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("nightcap: the map tool is not part of this build yet");
        return 2;
    }
}
