using System.Numerics;
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Sim;

namespace Nightcap.Tests.Sim;

/// <summary>
/// A bar opened through the real start-up from a save that holds <see cref="BarMaps"/>' map: the
/// store, the managers, the map, then the staff. Random draws are seeded so a run repeats.
/// </summary>
public sealed class Bar : IDisposable
{
    public readonly DataSandbox Sandbox = new();
    public readonly HeadlessHost Host;

    public Bar(MapFileData map, int customers = 0, int cookers = 1, float coins = 100, Action<UserFileData>? tweak = null,
        float delta = 1f / 60f, int seed = 1)
    {
        Rand.Seed(seed);
        var save = new UserFileData
        {
            userMapFileData = map,
            userTempData = new UserTempData
            {
                customerCount = customers, cookerCount = cookers, customerSpeed = 2.5f, cookerSpeed = 2.5f, waiterSpeed = 2.5f,
                currentCoin = coins,
            },
            userForeverData = new UserForeverData { allAddition = 1 },
            userMascotList = FirstRunTables.Mascots(),
        };
        tweak?.Invoke(save);
        Sandbox.WriteSave(GameJson.ToJson(TestSaves.Whole(save)));
        Host = new HeadlessHost(delta: delta);
        NightcapGame.Start(Host.World, isTestBuild: false);
        bool Open() => InitManager.Instance is { IsFinished: true } init && init.World == Host.World;
        for (int i = 0; i < 20 && !Open(); i++) Host.Step();
        Assert.True(Open());
    }

    public CharacterMachine Spawner => CharacterMachine.Instance!;
    public MapGenerator Map => MapGenerator.Instance!;
    public World World => Host.World;
    public double Coins => GameData.userTempData.currentCoin;
    public IEnumerable<string> Warnings => Sandbox.Warnings;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> done, float seconds = 60, Action? eachFrame = null)
    {
        int frames = (int)(seconds / Host.Delta);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            Host.Step();
            eachFrame?.Invoke();
        }
        Assert.True(done(), $"not reached within {seconds} s of game time");
    }

    /// <summary>A customer made by the spawner now, with the order the test wants.</summary>
    public Customer Guest(string? drink = null, int? wants = null)
    {
        var c = Spawner.CreatClient()!;
        if (drink != null) c.drinkName = drink;
        if (wants != null) c.targetNum = wants.Value;
        return c;
    }

    public static Vector3 Cell(string key)
    {
        PositionString.TryParse(key, out int x, out _, out int z);
        return new Vector3(x, 0, z);
    }

    /// <summary>Destroys everything the bar made, so no single instance of it outlives the test.</summary>
    public static void TearDown(HeadlessHost host)
    {
        foreach (var root in host.World.Roots.ToArray()) root.Destroy();
        host.Step();
    }

    public void Dispose()
    {
        TearDown(Host);
        Sandbox.Dispose();
        Rand.Seed(Environment.TickCount);
    }
}
