using Nightcap.Content;
using Nightcap.Sim;

namespace Nightcap.Tests.Content;

/// <summary>
/// A small valid bar as a map source, with every part the rules look at: a road with cars, a counter of
/// two service tables, one customer table, one product with enough machines for its one star.
/// Tests break it one line at a time.
/// </summary>
public static class MapSourceFixture
{
    public const string Chain = "city Test Town\nc1\n";

    public const string Source = """
        // a test bar
        [map]
        mapName = c1
        barName = Test Bar
        icon = bar1
        maxEquipmentLevel = 20
        unlockCoin = 5+K
        floor = wood
        cameraPos = 2.5&20&-5
        cameraSize = 6
        mapBg = bgm_1

        [legend]
        .  floor wood
        _  floor road
        #  block wall
        T  customer
        S  servicetable
        s  seat
        o  service
        B  head beer
        b  machine beer stand=down
        C  cooker
        E  entrance
        X  exit
        <  carleft floor=road
        >  carright floor=road

        [grid]
        Bbb...
        ...C..
        .oo...
        .SS...
        .ss...
        ..sTs.
        E..o.X
        <____>

        [products]
        beer | 10 | 2 | 3 | 3

        [upgrades]
        Customer  | all       | 25   | 1   | More stools | One more customer
        Bartender | bartender | 150  | 1   | Hire        | One more bartender
        Waiter    | waiter    | 200  | 1   | Waiter      | Service
        Equipment | beer      | 400  | 0   | Fast taps   | Beer twice as fast
        Profit    | all       | 12+K | 2   | Festival    | Every drink twice the price
        WalkSpeed | all       | 600  | 0.2 | Shoes       | Staff 20% faster
        Table     | all       | 800  | 1   | Tables      | Nicer room
        """;

    public static MapPack Pack(string source) =>
        MapPack.Build(new Dictionary<string, string> { ["c1"] = source }, Chain);

    /// <summary>The source with one piece of text replaced; fails the test if the piece is not there.</summary>
    public static string With(string find, string replace)
    {
        Assert.Contains(find, Source);
        return Source.Replace(find, replace);
    }
}
