using Nightcap.Data;

namespace Nightcap.Content;

/// <summary>
/// The play order of the bars: "city Name" lines, each followed by the map names of its bars, one a
/// line, in order. The first bar of the first city is where a new game starts.
/// </summary>
public sealed class MapChain
{
    public readonly List<(string City, List<string> Maps, int Line)> Cities = new();
    public readonly List<MapProblem> Problems = new();

    public const string FileName = "chain.txt";

    public static MapChain Parse(string text)
    {
        var chain = new MapChain();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            if (line.StartsWith("city ", StringComparison.Ordinal))
            {
                string city = line[5..].Trim();
                if (chain.Cities.Any(c => c.City == city))
                    chain.Problems.Add(new MapProblem("chain", "chain", $"city {city} is listed twice", Line: i + 1));
                chain.Cities.Add((city, new List<string>(), i + 1));
            }
            else if (chain.Cities.Count == 0)
                chain.Problems.Add(new MapProblem("chain", "chain", "a bar before the first city line", Line: i + 1));
            else if (line.Contains(' '))
                chain.Problems.Add(new MapProblem("chain", "chain", $"{line} is not one map name", Line: i + 1));
            else chain.Cities[^1].Maps.Add(line);
        }
        if (chain.Cities.Count == 0) chain.Problems.Add(new MapProblem("chain", "chain", "the chain lists no city"));
        return chain;
    }

    /// <summary>The list of all maps: each bar names the next of its city; each city the next city.</summary>
    public List<MapData> ToMapList(IReadOnlyDictionary<string, MapSourceResult> bars)
    {
        var list = new List<MapData>();
        for (int c = 0; c < Cities.Count; c++)
        {
            var (city, maps, _) = Cities[c];
            var cells = new List<MapDataCell>();
            for (int i = 0; i < maps.Count; i++)
            {
                var bar = bars.GetValueOrDefault(maps[i]);
                var next = i + 1 < maps.Count ? bars.GetValueOrDefault(maps[i + 1]) : null;
                cells.Add(new MapDataCell
                {
                    mapName = maps[i],
                    barName = bar?.BarName ?? "",
                    nextMapName = i + 1 < maps.Count ? maps[i + 1] : "",
                    nextBarName = next?.BarName ?? "",
                    iconName = bar?.Icon ?? "",
                    nextIconName = next?.Icon ?? "",
                });
            }
            list.Add(new MapData
            {
                currentCity = city,
                nextCity = c + 1 < Cities.Count ? Cities[c + 1].City : "",
                maplist = cells,
            });
        }
        return list;
    }
}
