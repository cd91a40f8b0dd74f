/*
 * Follows the maps from their text sources through MapPack and MapCompiler to the packed JSON, on
 * disk and embedded in the game assembly, and on to the store that opens them. FromSources
 * rebuilds the pack in memory, while Embedded reads what was built into the assembly. Some tests
 * compare the two, others check the rules the whole chain of bars must keep. Only the store test
 * hands packed texts to PackedText, and it does so inside a DataSandbox before GameData.Init.
 */
using Nightcap.Tests.Data;
using Nightcap.Content;
using Nightcap.Data;

namespace Nightcap.Tests.Content;

/// <summary>The packed maps the game ships: made from the sources, valid, and found by the store.</summary>
public class MapPackTests
{
    /// <summary>
    /// Throws when the tests run outside the repository, since the sources and packed files are
    /// read from its folders.
    /// </summary>
    static string Root => MapTool.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository above the tests");

    static MapPack FromSources() => MapPack.Build(Path.Combine(Root, MapTool.SourcesFolder));

    static readonly System.Reflection.Assembly GameAssembly = typeof(MapTool).Assembly;

    /// <summary>
    /// A packed text read straight from the game assembly. The assembly is not registered with
    /// <see cref="PackedText"/> here: that registration would outlive the test and hand the real maps to
    /// store tests that expect none.
    /// </summary>
    static string? Embedded(string path)
    {
        // A name the assembly does not hold gives null, which the chain test relies on to notice a
        // missing bar.
        using var stream = GameAssembly.GetManifestResourceStream(path);
        return stream == null ? null : new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Includes the list of all maps, which is no bar; a caller that wants bars alone has to leave
    /// it out.
    /// </summary>
    static IEnumerable<string> EmbeddedMaps() =>
        GameAssembly.GetManifestResourceNames().Where(n => n.StartsWith("data/map/", StringComparison.Ordinal));

    [Fact]
    public void TheSourcesHaveNoProblems()
    {
        var pack = FromSources();
        Assert.True(pack.Problems.Count == 0, string.Join("\n", pack.Problems));
    }

    /// <summary>Fails when a source or a packed file was edited without running the map tool.</summary>
    [Fact]
    public void PackedFilesAreWhatTheToolMakesFromTheSources()
    {
        var pack = FromSources();
        string packed = Path.Combine(Root, MapTool.PackedFolder);
        // Sorted by ordinal because the comparison below minds the order, and a folder listing has
        // no order to count on.
        var onDisk = Directory.GetFiles(packed, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(pack.Files.Keys.ToList(), onDisk);
        foreach (var (name, json) in pack.Files)
        {
            // The text must match exactly, line ends included. The embedded copy is checked apart
            // from the file, as it stays old until the game is built again.
            Assert.True(File.ReadAllText(Path.Combine(packed, name + ".json")) == json, $"{name}.json differs from its source; run the map tool");
            Assert.True(Embedded("data/map/" + name) == json, $"data/map/{name} in the game assembly differs from its source");
        }
    }

    [Fact]
    public void EveryPackedMapValidates()
    {
        var names = EmbeddedMaps().Where(n => n != "data/map/" + MapPack.AllMapName).ToList();
        Assert.True(names.Count >= 6, "at least six bars are packed");
        foreach (var path in names)
        {
            var map = GameJson.ParseMapFileData(Embedded(path)!)!;
            var problems = MapValidator.Validate(map);
            Assert.True(problems.Count == 0, string.Join("\n", problems));
            // What follows the folder prefix must be the map's own name: data/map/c1 has to hold
            // the map c1.
            Assert.Equal(path["data/map/".Length..], map.mapName);
        }
    }

    [Fact]
    public void TheChainLinksEveryBarAndCity()
    {
        var cities = GameJson.ParseMapDataList(Embedded("data/map/allmap")!)!;
        Assert.True(cities.Count >= 2);
        Assert.Equal("c1", cities[0].maplist![0].mapName);
        Assert.True(cities[0].maplist!.Count >= 4);
        for (int c = 0; c < cities.Count; c++)
        {
            var bars = cities[c].maplist!;
            // Each city names the one after it, and the last names an empty string.
            Assert.Equal(c + 1 < cities.Count ? cities[c + 1].currentCity : "", cities[c].nextCity);
            for (int i = 0; i < bars.Count; i++)
            {
                Assert.NotNull(Embedded("data/map/" + bars[i].mapName));
                // The links between bars stop at the city's edge: the last bar has empty next
                // names even when another city follows, and only nextCity leads on. With bars c1
                // and c2 in a city, c1 names c2 and c2 names nothing.
                bool last = i == bars.Count - 1;
                Assert.Equal(last ? "" : bars[i + 1].mapName, bars[i].nextMapName);
                Assert.Equal(last ? "" : bars[i + 1].barName, bars[i].nextBarName);
                Assert.Equal(last ? "" : bars[i + 1].iconName, bars[i].nextIconName);
            }
        }
    }

    [Fact]
    public void TheChainHasWhatPlayLooksFor()
    {
        // Each of the first three checks needs just one bar in the whole chain to have the
        // feature.
        var maps = FromSources().Bars.Values.Select(b => b.Map!).ToList();
        Assert.Contains(maps, m => m.hasWaiter);
        Assert.Contains(maps, m => !PositionString.IsBlank(m.carLeftPos));
        Assert.Contains(maps, m => m.grid!.SelectMany(r => r).Any(c => c.tableType == EnumType.TableType.OutsideCookTable));
        // Ordered by the number after the first letter, since as text c10 would come before c2.
        // The level caps may stay equal from one bar to the next but must not fall.
        var caps = maps.OrderBy(m => int.Parse(m.mapName![1..])).Select(m => m.maxEquipmentLevel).ToList();
        Assert.Equal(caps.Order().ToList(), caps);
        // Distinct within each bar first, so a drink may stand on several tables of one bar. The
        // same drink in two bars stays in the list twice and makes the counts differ.
        var products = maps.SelectMany(m => m.grid!.SelectMany(r => r).Select(c => c.productName).Where(p => p != null).Distinct()).ToList();
        Assert.Equal(products.Distinct().Count(), products.Count);   // every bar brings drinks of its own
    }

    [Fact]
    public void TheStoreOpensTheFirstPackedMap()
    {
        using var sandbox = new DataSandbox();
        // Both texts must be in place before Init, which chooses the map to open. They are the
        // real embedded ones, so this covers the shipped content.
        PackedText.Override("data/map/c1", Embedded("data/map/c1"));
        PackedText.Override("data/map/allmap", Embedded("data/map/allmap"));
        GameData.Init();
        Assert.Equal("c1", GameData.userMapFileData!.mapName);
        Assert.Equal("c1", GameData.userMapData!.maplist![0].mapName);
        // A new player must be able to afford a head table with the starting coins, or there would
        // be nowhere to begin cooking.
        Assert.Contains(GameData.userMapFileData.grid!.SelectMany(r => r),
            c => c.tableType == EnumType.TableType.InsideCookHeadTable && c.unlockCoin <= GameData.userTempData!.currentCoin);
    }

    [Fact]
    public void TheToolChecksTheRepositoryAndRefusesUnknownArguments()
    {
        // With --check the tool returns 0 when the packed files match their sources; an argument
        // it does not know gives 2.
        var output = new StringWriter();
        Assert.Equal(0, MapTool.Run(["--check", "--root", Root], output));
        Assert.Contains("packed files up to date", output.ToString());
        Assert.Equal(2, MapTool.Run(["--shout"], new StringWriter()));
    }

    [Fact]
    public void ThePictureReadsTheWayTheBarLooks()
    {
        // Top line = far end (largest z), left to right = rows x; seats in reading order; checkered floors.
        var src = MapSourceFixture.Source.Replace(".  floor wood", ".  floor wood|wood_dark");
        var map = MapCompiler.Compile("c1", src).Map!;
        Assert.Equal(6, map.width);
        Assert.Equal(8, map.height);
        // The grid is indexed by x, then z. With a height of 8 the picture's top line is z = 7, so
        // this is its top left cell.
        Assert.Equal(EnumType.TableType.InsideCookHeadTable, map.grid![0][7].tableType);
        Assert.Equal("0&0&1", map.startPos);
        Assert.Equal("3&0&6", map.cookerPos);
        // Positions are written x&y&z. The table stands at x 1, z 7, and its cook one step nearer,
        // at z 6.
        Assert.Equal("1&0&6", map.grid[1][7].cookPos);
        // The table at x 3, z 2 has its seats to the left and right, at x 2 and 4, and is served
        // from z 1.
        Assert.Equal(["2&0&2", "4&0&2"], map.grid[3][2].sitPosList!);
        Assert.Equal("3&0&1", map.grid[3][2].servicePos);
        // The two floors named in the source alternate from cell to cell, so neighbours along z
        // differ.
        Assert.Equal("floor_wood", map.grid[0][6].floorType);
        Assert.Equal("floor_wood_dark", map.grid[0][5].floorType);
        Assert.Equal(5000f, map.unlockCoin);
        Assert.Equal(12000f, map.upgradeList!.Single(u => u.type == EnumType.UpgradeType.Profit).upgradePrice);
        Assert.Equal("beer", map.upgradeList!.Single(u => u.type == EnumType.UpgradeType.Equipment).productName);
        var head = map.grid[0][7];
        Assert.True(head.isBlock && !head.isShow);
        Assert.Equal((10f, 2f, 3f, 3), (head.unlockCoin, head.earnCoin, head.spendCoin, head.cookTime));
    }
}
