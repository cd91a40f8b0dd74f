using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>
/// Brings the characters into the bar: the bartenders and the waiter when the map opens, a new
/// customer every few seconds while there is room, a further bartender when one is bought, and the
/// cars on the road outside. Its lists are the very lists the characters read.
/// </summary>
public sealed class CharacterMachine : Singleton<CharacterMachine>
{
    const float CustomerGap = 3f;

    // What the bar does that the screen and the outfit follow; start-up points these at them.
    /// <summary>The first bartender, the one who wears the outfit, has just been made.</summary>
    public event Action? PlayerFigureMade;
    /// <summary>A drink was paid on delivery; the coin burst plays at this point.</summary>
    public event Action<Vector3>? DrinkPaidAt;

    /// <summary>A leaving guest's tip made a new pile on its table, its label on it (a first pile gets a hint).</summary>
    public event Action<Tip>? TipLeft;

    internal void DrinkPaid(Vector3 at) => DrinkPaidAt?.Invoke(at);

    internal void TipPileMade(Tip pile) => TipLeft?.Invoke(pile);

    public readonly List<Customer> customerList = new();
    public readonly List<Waiter> waiterList = new();
    public readonly List<Cooker> cookerList = new();
    public readonly List<Car> carList = new();
    public List<CookTableData> cookerTableList = new();
    public float time;
    public int clientNum = 3;
    public UserTempData userTempData = new();
    public MapFileData userMapData = new();
    public bool isLeft;
    public float refreshTime;

    /// <summary>What the bar has done since it opened.</summary>
    public readonly BarLedger ledger = new();

    long createdFrame;
    bool opened;

    protected override void OnCreate()
    {
        base.OnCreate();
        createdFrame = Time.FrameCount;
        if (MapGenerator.Instance is { } map) cookerTableList = map.insideCookTableList;
    }

    /// <summary>
    /// The staff arrive at the start of the frame after the managers were made, before that frame's
    /// map building, and the first per-frame update follows in the same frame. Made in the middle of
    /// the start-up frame, the spawner therefore waits for the next one before it does anything.
    /// </summary>
    void Open()
    {
        opened = true;
        userTempData = GameData.userTempData;
        userMapData = GameData.userMapFileData ?? new MapFileData();
        var at = Position(userMapData.cookerPos, "cookerPos");
        for (int i = 0; i < userTempData.cookerCount; i++)
        {
            var figure = SimObjects.Clone(GameAsset.GetCharacterTemplate(i == 0 ? "player" : "bartender"), transform);
            if (i == 0) PlayerFigureMade?.Invoke();
            figure.transform.position = at;
            cookerList.Add(figure.AddComponent<Cooker>());
        }
        if (userMapData.hasWaiter)
        {
            if (PositionString.TryParseWorld(userMapData.waiterPos, out var waiterAt)) CreatWaiter(waiterAt);
            else Log.Warning($"waiterPos '{userMapData.waiterPos}' of map {userMapData.mapName} is not x&y&z; the bar opens without its waiter");
        }
    }

    protected override void OnUpdate()
    {
        if (Time.FrameCount == createdFrame) return;
        if (!opened) Open();
        float dt = Time.DeltaTime;
        time += dt;
        if (customerList.Count < userTempData.customerCount && time > CustomerGap)
        {
            CreatClient();
            time = 0;
        }
        refreshTime -= dt;
        if (refreshTime <= 0 && !PositionString.IsBlank(userMapData.carLeftPos))
        {
            var left = Position(userMapData.carLeftPos, "carLeftPos");
            var right = Position(userMapData.carRightPos, "carRightPos");
            left.Y = right.Y = 0;
            if (isLeft) CreatCar(left, right, true);
            else CreatCar(right, left, false);
            refreshTime = Rand.Range(5, 10);
            isLeft = !isLeft;
        }
    }

    /// <summary>Makes one customer at the entrance, its product drawn from every shown machine.</summary>
    public Customer? CreatClient()
    {
        var map = MapGenerator.Instance;
        if (map == null || !map.IsAlive) return null;
        int count = map.insideCookTableList.Count + map.outsideCookTableList.Count;
        if (count == 0) return null;
        var figure = SimObjects.Clone(GameAsset.GetCharacterTemplate("customer"), transform);
        var customer = figure.AddComponent<Customer>();
        customer.ChangeCloth();
        customer.finishNum = 0;
        customer.status = CustomerStatus.In;
        // Every shown machine can be drawn, the last one too.
        int index = Rand.Range(0, count);
        var machine = index < map.insideCookTableList.Count
            ? map.insideCookTableList[index]
            : map.outsideCookTableList[index - map.insideCookTableList.Count];
        customer.drinkName = machine.drinkName;
        int n = SimObjects.Station(machine.drinkName)?.posGoList?.Count ?? 0;
        customer.targetNum = n <= 2 ? 1 : Rand.Range(1, n);
        customer.startPos = Position(userMapData.startPos, "startPos");
        customer.endPos = Position(userMapData.endPos, "endPos");
        figure.transform.position = customer.startPos;
        customerList.Add(customer);
        ledger.Made();
        return customer;
    }

    /// <summary>A bought bartender, at the bartenders' cell.</summary>
    public void CreatCooker()
    {
        var at = Position(userMapData.cookerPos, "cookerPos");
        var figure = SimObjects.Clone(GameAsset.GetCharacterTemplate("bartender"), transform);
        figure.transform.position = new Vector3(at.X, 0, at.Z);
        cookerList.Add(figure.AddComponent<Cooker>());
    }

    public void CreatWaiter(Vector3 pos)
    {
        var figure = SimObjects.Clone(GameAsset.GetCharacterTemplate("waiter"), transform);
        figure.transform.position = pos;
        waiterList.Add(figure.AddComponent<Waiter>());
    }

    /// <summary>Sends a car along x from <paramref name="startPos"/> to <paramref name="endPos"/>, reusing one that has arrived.</summary>
    public void CreatCar(Vector3 startPos, Vector3 endPos, bool isLeft)
    {
        int length = (int)(endPos.X - startPos.X);
        Car? car = null;
        foreach (var c in carList)
            if (!c.isUse && c.IsAlive)
            {
                car = c;
                break;
            }
        if (car == null)
        {
            var obj = SimObjects.Clone(GameAsset.GetCarTemplate("car"), transform);
            car = obj.AddComponent<Car>();
            carList.Add(car);
        }
        car.SetData(startPos, length, isLeft);
    }

    static Vector3 Position(string? text, string what)
    {
        if (PositionString.TryParseWorld(text, out var p)) return p;
        SimObjects.WarnOnce($"{what} '{text}' of the current map is not x&y&z; the origin is used");
        return Vector3.Zero;
    }
}
