/*
 * Breaks a small valid map source with one text edit at a time and checks that the map tool
 * reports the problem under the expected rule name. Most tests go through MapSourceFixture: With
 * swaps a piece of the source text, Pack builds a pack from the result, and the test reads the
 * pack's Problems. The last two tests instead compile the untouched source with MapCompiler,
 * change cells of the compiled grid in memory and hand the map to MapValidator directly.
 */
using Nightcap.Content;
using Nightcap.Data;

namespace Nightcap.Tests.Content;

/// <summary>Each rule of the map tool, broken once in an otherwise valid source.</summary>
public class MapRuleTests
{
    [Fact]
    public void TheFixtureIsAValidBar()
    {
        // The other tests rest on this one: if the fixture had a problem of its own, a case below
        // could pass without its edit breaking anything.
        var pack = MapSourceFixture.Pack(MapSourceFixture.Source);
        Assert.Empty(pack.Problems);
        Assert.Contains("c1", pack.Files.Keys);
        Assert.Contains(MapPack.AllMapName, pack.Files.Keys);
    }

    /// <summary>
    /// A row holds the rule name, the text to find and its replacement. The first "grid" row, for
    /// instance, cuts ".ss..." to five cells while the other grid rows keep six.
    /// </summary>
    [Theory]
    [InlineData("grid", ".ss...\n", ".ss..\n")]
    [InlineData("legend", "...C..", "...C.?")]
    [InlineData("legend", "T  customer", "T  sofa")]
    [InlineData("legend", "_  floor road", "_  floor lava")]
    [InlineData("legend", "#  block wall", "#  block wall table=round")]
    [InlineData("syntax", "mapBg = bgm_1", "mapBg = bgm_1\ncolour = red")]
    [InlineData("syntax", "cameraSize = 6", "cameraSize = six")]
    [InlineData("number", "beer | 10 | 2", "beer | 10+X | 2")]
    [InlineData("number", "| 12+K |", "| 12+Q |")]
    [InlineData("product", "B  head beer", "B  head lemonade")]
    [InlineData("product", "B  head beer", "B  machine beer stand=down")]
    [InlineData("product", "Bbb...", "BbbB..")]
    [InlineData("product", "beer | 10 | 2 | 3 | 3", "beer | 10 | 2 | 3 | 3\nwhiskey | 10 | 2 | 3 | 3")]
    [InlineData("stars", "Bbb...", "Bb....")]
    [InlineData("stars", "maxEquipmentLevel = 20", "maxEquipmentLevel = 25")]
    [InlineData("stand", "b  machine beer stand=down", "b  machine beer")]
    [InlineData("walkable", "b  machine beer stand=down", "b  machine beer stand=left")]
    [InlineData("position", "b  machine beer stand=down", "b  machine beer stand=up")]
    [InlineData("position", "mapBg = bgm_1", "mapBg = bgm_1\nhasWaiter = true")]
    [InlineData("reach", ".SS...", "#SS###")]
    [InlineData("outside", "B  head beer\nb  machine beer stand=down", "B  outhead beer\nb  outmachine beer stand=down")]
    [InlineData("seat", "..sTs.", ".TsTs.")]
    [InlineData("seat", "..sTs.", "s.sTs.")]
    [InlineData("seat", "| 25   |", "| 25   | 1 | A | a\nCustomer | all | 26 | 1 | B | b\nCustomer | all | 27 | 1 | C | c\nCustomer | all | 28 |")]
    [InlineData("service", ".oo...", ".ooo..")]
    [InlineData("road", "<____>", "<_.__>")]
    [InlineData("road", "<____>\n", "<_____\n")]
    [InlineData("upgrade", "Table     | all       | 800  | 1   | Tables      | Nicer room", "")]
    [InlineData("upgrade", "| Tables      |", "| Shoes       |")]
    [InlineData("upgrade", "Equipment | beer ", "Equipment | vodka")]
    [InlineData("upgrade", "Profit    | all       | 12+K | 2 ", "Profit    | all       | 12+K | 0 ")]
    [InlineData("unlock", "beer | 10 |", "beer | 11 |")]
    [InlineData("name", "mapBg = bgm_1", "mapBg = bgm_9")]
    [InlineData("name", "icon = bar1", "icon = bar99")]
    [InlineData("cookpos", "[products]", "[cells]\n2,7 stand 1,6\n[products]")]
    [InlineData("camera", "cameraPos = 2.5&20&-5", "cameraPos = 2.5&20")]
    [InlineData("chain", "mapName = c1", "mapName = c2")]
    public void ABrokenRuleIsReportedByName(string rule, string find, string replace)
    {
        // With asserts that the text to find is present, so a row that no longer matches the
        // fixture fails here instead of testing an unbroken map.
        string source = MapSourceFixture.With(find, replace);
        // The row that overwrites the road's right end would also lose the map's only ">" cell.
        // Putting one into the row above keeps both car ends on the map, but on different rows.
        if (rule == "road" && replace.StartsWith("<_____")) source = source.Replace("E..o.X", "E..o>X");
        var problems = MapSourceFixture.Pack(source).Problems;
        // One edit may break several rules at once, so the expected rule only has to be among the
        // problems.
        Assert.True(problems.Any(p => p.Rule == rule),
            $"expected a [{rule}] problem, got:\n{string.Join("\n", problems)}");
        Assert.All(problems, p => Assert.Contains("c1", p.ToString()));
    }

    [Fact]
    public void AProblemNamesTheMapTheCellAndTheRule()
    {
        // Dropping one "b" leaves a single beer machine where the message must ask for 2.
        var problems = MapSourceFixture.Pack(MapSourceFixture.With("Bbb...", "Bb....")).Problems;
        var stars = Assert.Single(problems, p => p.Rule == "stars");
        // The first 21 characters are exactly the place and the rule. The grid's top line is the
        // highest z, so with eight lines the "B" at its start is cell (0,7).
        Assert.Equal("c1 cell (0,7) [stars]", stars.ToString()[..21]);
        Assert.Contains("needs 2", stars.Message);
    }

    [Fact]
    public void ReachIsCheckedWithEveryStationBought()
    {
        // An older file whose unbought beer station does not block yet: the standing cell (0,6) is walled
        // in but for the machine cell (1,7), so it is reachable today and cut off once beer is bought.
        var map = MapCompiler.Compile("c1", MapSourceFixture.Source).Map!;
        // The grid is indexed by x first and then by z.
        PosGameObject Cell(int x, int z) => map.grid![x][z];
        Cell(0, 7).isBlock = false;
        Cell(1, 7).isBlock = false;
        foreach (var (x, z) in new[] { (1, 6), (0, 5), (1, 5) })
        {
            // With these three walled, the machine cell is the only way left into (0,6).
            Cell(x, z).isBlock = true;
            Cell(x, z).isShow = true;
            Cell(x, z).tableName = "block_wall";
        }
        // Moves the standing cell of the machine at (2,7) to x 0, z 6, the first and last numbers
        // of the text.
        Cell(2, 7).cookPos = "0&0&6";
        var problems = MapValidator.Validate(map);
        // The message text tells this finding apart from a cell that is cut off already today.
        Assert.Contains(problems, p => p.Rule == "reach" && p.X == 2 && p.Z == 7 && p.Message.Contains("once every station is bought"));
    }

    [Fact]
    public void APackedMapWithAShortRowIsRefused()
    {
        var map = MapCompiler.Compile("c1", MapSourceFixture.Source).Map!;
        // The outer index is x, so this leaves seven cells at x 2 and eight elsewhere; the message
        // calls that index the row.
        map.grid![2].RemoveAt(0);
        Assert.Contains(MapValidator.Validate(map), p => p.Rule == "size" && p.Message.Contains("row 2"));
    }
}
