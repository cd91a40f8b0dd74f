using Nightcap.Content;

namespace Nightcap.App;

/// <summary>The app's map tool command: packs and checks the map sources.</summary>
public static class MapToolCommand
{
    public static int Run(List<string> args) => MapTool.Run(args.ToArray(), Console.Out);
}
