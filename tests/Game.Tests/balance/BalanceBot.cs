using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Outfit;
using Nightcap.Progression;
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Tests.Balance;

/// <summary>
/// Plays one packed bar from its first coin to the next-chapter move the way a keen player would:
/// always the cheapest purchase on offer (a station's unlock or next level, or an entry of the
/// upgrade list) as soon as the coins cover it, every box tapped as soon as it stands, tip piles
/// collected now and then. It presses what the buttons press (the station page's and the upgrade
/// list's operations) on the real start-up of the bar, stepped at a fixed delta, and counts the
/// game time: waiting for coins against tapping.
/// </summary>
public sealed class BalanceBot : IDisposable
{
    public sealed class Options
    {
        /// <summary>Frame time; a character standing on a cell of its route loses a frame there, so coarser steps walk slower.</summary>
        public float delta = 1f / 60f;
        /// <summary>Give up after this much game time.</summary>
        public double maxMinutes = 240;
        /// <summary>Tapping a station or the upgrade button to open its page.</summary>
        public float openSeconds = 1f;
        /// <summary>One press of a button on a page that is open already, or of a box or a tip.</summary>
        public float pressSeconds = 0.3f;
        /// <summary>How often the player looks over the tables for tips while waiting.</summary>
        public float tipEverySeconds = 15f;
        public int seed = 1;
        /// <summary>Press the move at the end and check that the next bar opens.</summary>
        public bool pressMove = true;
        /// <summary>A map to play instead of the packed one of that name (a draft source while tuning), or null.</summary>
        public Func<string, MapFileData?>? draft;
        /// <summary>Open the boxes the moves before this bar gave and wear the best item of each slot, as a player would.</summary>
        public bool wearBoxItems = true;
    }

    enum Kind { Unlock, Upgrade, LevelUp }

    sealed record Offer(Kind kind, float price, string label, PosGameObject? cell = null, int x = 0, int z = 0, UpgradeData? entry = null)
    {
        public string Page => kind == Kind.Upgrade ? "upgrades" : "station " + cell!.productName;
    }

    readonly DataSandbox sandbox = new();
    readonly HeadlessHost host;
    readonly Options o;
    readonly BalanceRun run;
    long frames;
    string? openPage;
    double nextTipLook;
    bool? enough;

    public BalanceBot(string mapName, Options? options = null)
    {
        o = options ?? new Options();
        Rand.Seed(o.seed);
        // The sandbox stands a small map in for c1; this bot plays the shipped maps.
        PackedText.Override("data/map/c1", null);
        PackedText.Override("data/map/allmap", null);
        PackedText.Register(typeof(Game).Assembly);
        Prefs.Reload();
        UI.isOpen = false;
        var map = o.draft?.Invoke(mapName) ?? GameJson.ParseMapFileData(PackedText.Load("data/map/" + mapName)
                                            ?? throw new ArgumentException($"no packed map {mapName}"))!;
        var cities = GameJson.ParseMapDataList(PackedText.Load("data/map/allmap")!)!;
        run = new BalanceRun
        {
            mapName = mapName,
            cap = map.maxEquipmentLevel,
            hasWaiter = map.hasWaiter,
            unlockCoin = map.unlockCoin,
            stations = map.grid!.SelectMany(r => r).Count(IsHead),
        };
        run.barName = cities.SelectMany(c => c.maplist!).FirstOrDefault(b => b.mapName == mapName)?.barName ?? mapName;
        run.boxesBefore = BoxesBefore(cities, mapName);
        // The state a move to this bar leaves: the map's file as packed, fresh per-map progress, 10 coins.
        var save = new UserFileData
        {
            userMapFileData = map,
            userMapData = cities.First(c => c.maplist!.Any(b => b.mapName == mapName)),
            cookTableDic = new Dictionary<string, CookData>(),
            userTempData = new UserTempData
            {
                customerCount = 1, cookerCount = 1, customerSpeed = 2.5f, cookerSpeed = 2.5f, waiterSpeed = 2.5f, currentCoin = 10,
            },
            userForeverData = new UserForeverData { allAddition = 1 },
            userMascotList = FirstRunTables.Mascots(),
            userEquipmentBoxList = new List<EquipmentBoxCell>(),
        };
        sandbox.WriteSave(GameJson.ToJson(TestSaves.Whole(save)));
        host = new HeadlessHost(delta: o.delta);
        NightcapGame.Start(host.World, isTestBuild: false);
        for (int i = 0; i < 30 && !Started(null); i++) host.Step();
        if (!Started(null)) throw new InvalidOperationException($"bar {mapName} did not open");
        if (o.wearBoxItems) WearBoxItems();
        NextChapterEvents.Refresh.Listen(OnChapter);
    }

    public static BalanceRun Play(string mapName, Options? options = null)
    {
        using var bot = new BalanceBot(mapName, options);
        return bot.Play();
    }

    double Now => frames * (double)o.delta;
    double Coins => GameData.userTempData.currentCoin;
    double Limit => o.maxMinutes * 60;

    public BalanceRun Play()
    {
        while (Now < Limit && run.stuck == null)
        {
            TapBoxes();
            var offer = Cheapest();
            if (offer == null)
            {
                if (double.IsNaN(run.capSeconds) && !AtCap()) break;
                if (Coins >= run.unlockCoin)
                {
                    run.finishSeconds = Now;
                    break;
                }
                Wait(() => Coins >= run.unlockCoin, "the move");
                continue;
            }
            if (Coins < offer.price)
            {
                Wait(() => Coins >= offer.price, offer.label);
                continue;
            }
            Buy(offer);
        }
        run.coinsAtEnd = Coins;
        run.drinks = CharacterMachine.Instance?.ledger.drinksServed ?? 0;
        if (run.stuck == null && !run.Finished) run.stuck = $"not done after {o.maxMinutes} minutes";
        if (run.Finished) MeasureIncome();
        if (run.Finished && o.pressMove) MoveOn();
        return run;
    }

    /// <summary>The boxes the moves from every earlier bar of the chain gave: each bar's reward by its place in its city.</summary>
    static int BoxesBefore(List<MapData> cities, string mapName)
    {
        int boxes = 0;
        foreach (var city in cities)
            for (int i = 0; i < city.maplist!.Count; i++)
            {
                if (city.maplist[i].mapName == mapName) return boxes;
                boxes += NextChapterSystem.RewardBoxes(i);
            }
        return boxes;
    }

    /// <summary>Opens those boxes with the box rules and wears the item of each slot that pays most, through the outfit's own wear.</summary>
    void WearBoxItems()
    {
        var boxes = EquipmentBoxSystem.Instance!;
        var data = GameData.userEquipmentData;
        for (int b = 0; b < run.boxesBefore; b++)
            for (int i = 0; i < 2; i++)
            {
                var item = boxes.MakeEquipment(EnumType.EquipmentBoxType.Normal);
                EquipmentSlots.List(data, item.pos).Add(item);
            }
        foreach (var pos in EquipmentSlots.All)
        {
            var best = EquipmentSlots.List(data, pos).OrderByDescending(e => e.addition).FirstOrDefault();
            if (best != null) PlayerEquipmentSystem.Instance!.OnChangeEquipment(EquipmentSlotData.Of(best));
        }
        run.outfitBonus = data.addition;
        run.multiplierAtStart = GameData.userForeverData.allAddition;
    }

    /// <summary>Nothing is left to buy: the next chapter page must agree that every station is at the cap.</summary>
    bool AtCap()
    {
        enough = null;
        NextChapterSystem.Instance!.Open();
        Spend(o.openSeconds);
        if (enough != true)
        {
            run.stuck = enough == null ? "the next chapter page sent nothing" : "nothing left to buy, yet the next chapter page is not satisfied";
            return false;
        }
        run.capSeconds = Now;
        run.milestones.Add((Now, "every station at the cap"));
        return true;
    }

    /// <summary>What the finished bar earns in a minute more of play, tips included: the yardstick of its move's coins.</summary>
    void MeasureIncome()
    {
        var ledger = CharacterMachine.Instance!.ledger;
        double before = ledger.coinsPaid + ledger.tipCoinsCollected;
        long start = frames;
        while ((frames - start) * (double)o.delta < 60)
        {
            host.Step();
            frames++;
        }
        run.incomePerMinute = ledger.coinsPaid + ledger.tipCoinsCollected - before;
    }

    void OnChapter(UINextChapterArg e) => enough = e.isEnough;

    void MoveOn()
    {
        var before = MapGenerator.Instance;
        NextChapterSystem.Instance!.OnMoveBtnClick();
        for (int i = 0; i < 60 && !Started(before); i++) host.Step();
        run.movedOn = Started(before) && GameData.userMapFileData?.mapName != run.mapName;
    }

    bool Started(MapGenerator? not) =>
        InitManager.Instance is { IsFinished: true, IsAlive: true } init && init.World == host.World
        && MapGenerator.Instance is { } map && !ReferenceEquals(map, not);

    /// <summary>The cheapest purchase on offer: a station's unlock or level, or an upgrade; none when all is bought.</summary>
    Offer? Cheapest()
    {
        var map = GameData.userMapFileData!;
        var stations = GameData.userCookTableDic;
        Offer? best = null;
        void Consider(Offer offer)
        {
            if (best == null || offer.price < best.price || (offer.price == best.price && offer.kind < best.kind)) best = offer;
        }
        var grid = map.grid!;
        for (int x = 0; x < grid.Count; x++)
            for (int z = 0; z < grid[x].Count; z++)
            {
                var c = grid[x][z];
                if (!IsHead(c)) continue;
                if (!c.isShow) Consider(new Offer(Kind.Unlock, c.unlockCoin, c.productName + " unlock", c, x, z));
                else if (stations.TryGetValue(c.productName!, out var s) && s.currentLevel < map.maxEquipmentLevel)
                    Consider(new Offer(Kind.LevelUp, s.cost, $"{c.productName} level {s.currentLevel + 1}", c, x, z));
            }
        foreach (var u in UpgradeSystem.Instance!.showList)
            Consider(new Offer(Kind.Upgrade, u.upgradePrice, u.description ?? "", entry: u));
        return best;
    }

    void Buy(Offer offer)
    {
        double before = Coins;
        bool samePage = openPage == offer.Page;
        if (offer.kind == Kind.Upgrade)
        {
            if (!samePage) UpgradeSystem.Instance!.Open();
            UpgradeSystem.Instance!.OnBtnClick(offer.entry!);
            run.upgrades++;
            run.milestones.Add((Now, offer.label));
        }
        else
        {
            bool unlock = !offer.cell!.isShow;
            var info = InfoSystem.Instance!;
            if (!samePage) info.Open(offer.cell, offer.x, offer.z);
            info.OnUpgradeBtn(unlock);
            var station = GameData.userCookTableDic[offer.cell.productName!];
            if (unlock) run.milestones.Add((Now, offer.label));
            else run.levelUps++;
            if (station.currentLevel == run.cap) run.milestones.Add((Now, $"{offer.cell.productName} at the cap"));
        }
        if (Coins >= before)
        {
            run.stuck = $"buying {offer.label} for {offer.price} with {before} coins changed nothing";
            return;
        }
        run.purchases++;
        openPage = offer.Page;
        Spend(samePage ? o.pressSeconds : o.openSeconds + o.pressSeconds);
    }

    void TapBoxes()
    {
        foreach (var box in host.World.FindAll<Box>().ToList())
        {
            if (box.gameObject.IsGoneOrInactive) continue;
            box.Trigger();
            run.boxes++;
            Spend(o.pressSeconds);
        }
    }

    void TapTips()
    {
        nextTipLook = Now + o.tipEverySeconds;
        foreach (var tip in host.World.FindAll<Tip>().ToList())
        {
            if (tip.gameObject.IsGoneOrInactive) continue;
            tip.Trigger();
            run.tipsTapped++;
            Spend(o.pressSeconds);
        }
    }

    /// <summary>Lets the bar run until <paramref name="done"/>, counting the time as waiting.</summary>
    void Wait(Func<bool> done, string what)
    {
        long start = frames;
        while (!done() && Now < Limit)
        {
            host.Step();
            frames++;
            if (Now >= nextTipLook)
            {
                long before = frames;
                TapTips();
                start += frames - before;
            }
        }
        double waited = (frames - start) * (double)o.delta;
        run.waitSeconds += waited;
        if (waited > run.longestWait) (run.longestWait, run.longestWaitFor) = (waited, what);
    }

    /// <summary>Time spent tapping: the bar runs on meanwhile.</summary>
    void Spend(double seconds)
    {
        int n = Math.Max(1, (int)Math.Round(seconds / o.delta));
        host.Step(n);
        frames += n;
        run.buySeconds += n * (double)o.delta;
    }

    static bool IsHead(PosGameObject c) =>
        c.tableType is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable;

    public void Dispose()
    {
        NextChapterEvents.Refresh.StopListening(OnChapter);
        Sim.Bar.TearDown(host);
        sandbox.Dispose();
        UI.isOpen = false;
        Prefs.Reload();
        Rand.Seed(Environment.TickCount);
    }
}
