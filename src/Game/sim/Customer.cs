using System.Numerics;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>
/// A guest: walks in, takes a free seat, waits for its order to be taken and its drinks to come, may
/// leave a tip on its table, and walks out to the exit, where it is gone. Workers read and set its
/// flags in the frame in which they choose it, so two never go for the same step.
/// </summary>
public sealed class Customer : Component
{
    public string? drinkName;
    public int targetNum;
    public int finishNum;
    public int serverNum;
    public bool isAsked;
    public bool isChoose;
    public CustomerTableData? customerTable;
    public ServiceTableData? serviceTable;
    public CustomerStatus status;
    public List<PathNode>? pathList;
    public bool showBubble;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 seatPos;
    public Vector3 nextPos;
    public Animator? animator;

    /// <summary>The seat taken; a seat may stand on cell (0, 0), so its place alone cannot say "none".</summary>
    internal Table? seat;
    /// <summary>Game time of sitting down; negative while not seated.</summary>
    internal double seatedAt = -1;

    public bool HasSeat => seat != null;

    protected override void OnStart() => animator = gameObject.GetComponentInChildren<Animator>();

    /// <summary>Keeps one of the template's looks (its first children) and drops the others.</summary>
    public void ChangeCloth()
    {
        int n = StaticData.cumstomerCount;
        int k = Rand.Range(0, n);
        int have = Math.Min(n, transform.childCount);
        var looks = new List<Transform>(have);
        for (int i = 0; i < have; i++) looks.Add(transform.GetChild(i));
        for (int i = 0; i < looks.Count; i++)
            if (i != k) looks[i].gameObject.Destroy();
    }

    protected override void OnUpdate()
    {
        switch (status)
        {
            case CustomerStatus.In: UpdateIn(); break;
            case CustomerStatus.Wait: UpdateWait(); break;
            case CustomerStatus.Out: UpdateOut(); break;
        }
    }

    void UpdateIn()
    {
        animator?.SetTrigger("walk");
        if (seat == null) FindSeat();
        MoveTowardTarget();
        // Without a seat there is nothing to sit on: one who reaches the waiting cell keeps looking.
        if (seat != null && SimObjects.SameXZ(transform.position, seatPos))
        {
            transform.LookAtYaw(TableCell());
            pathList = null;
            status = CustomerStatus.Wait;
            seatedAt = Time.GameTime;
            CharacterMachine.Instance?.ledger.Seated();
        }
    }

    void UpdateWait()
    {
        animator?.SetTrigger("idle");
        if (finishNum >= targetNum)
        {
            GetUp();
            return;
        }
        if (isAsked && !showBubble)
        {
            showBubble = true;
            SimObjects.Manager<BubbleManager>().CreateBubble("client", SimObjects.CellX(seatPos), SimObjects.CellZ(seatPos),
                "icon_" + drinkName, finishNum, targetNum);
        }
    }

    void UpdateOut()
    {
        animator?.SetTrigger("walk");
        MoveTowardTarget();
        var p = transform.position;
        // The exit is a floor cell; its height in the map file plays no part in reaching it.
        float dx = p.X - endPos.X, dz = p.Z - endPos.Z;
        if (dx * dx + dz * dz < 1e-10f)
        {
            CharacterMachine.Instance?.ledger.Gone();
            gameObject.Destroy();
        }
    }

    void FindSeat()
    {
        var map = MapGenerator.Instance;
        if (map == null || !map.IsAlive) return;
        bool waiter = CharacterMachine.Instance is { } cm && cm.waiterList.Count > 0;
        if (waiter)
        {
            foreach (var table in map.customerTableList)
                if (TakeSeat(table.outsidePosList))
                {
                    customerTable = table;
                    return;
                }
            return;
        }
        foreach (var table in map.serviceTableList)
            if (TakeSeat(table.outsideTableList))
            {
                serviceTable = table;
                return;
            }
        if (map.customerTableList.Count > 0 && TakeSeat(map.customerTableList[0].outsidePosList))
            customerTable = map.customerTableList[0];
    }

    bool TakeSeat(List<Table>? seats)
    {
        if (seats == null) return false;
        foreach (var s in seats)
        {
            if (s.isUse) continue;
            s.isUse = true;
            seat = s;
            seatPos = s.pos;
            return true;
        }
        return false;
    }

    void GetUp()
    {
        pathList = null;
        status = CustomerStatus.Out;
        if (seat != null) seat.isUse = false;
        var cm = CharacterMachine.Instance;
        cm?.customerList.Remove(this);
        SimObjects.Manager<BubbleManager>().KillBubble("client", SimObjects.CellX(seatPos), SimObjects.CellZ(seatPos));
        cm?.ledger.GotUp(seatedAt < 0 ? 0 : Time.GameTime - seatedAt);
        MaybeTip();
    }

    void MaybeTip()
    {
        if (MascotEffects.TipChance is not { } chance) return;
        if (Rand.Value >= chance) return;
        float m = MascotEffects.TipFactor;
        float price = SimObjects.Station(drinkName)?.price ?? 0f;
        LeaveTip(TipAmount(price, targetNum, m));
    }

    /// <summary>A tip: 15% of what the drinks cost at today's price, times the golden jar, rounded halves to even.</summary>
    public static float TipAmount(float price, int targetNum, float multiple) =>
        MathF.Round(price * targetNum * 0.15f * multiple, MidpointRounding.ToEven);

    void LeaveTip(float tip)
    {
        var map = MapGenerator.Instance;
        if (map == null || !map.IsAlive) return;
        var cell = TableCell();
        int x = SimObjects.CellX(cell), z = SimObjects.CellZ(cell);
        if (x < 0 || x >= map.tileGoList.Count || z < 0 || z >= map.tileGoList[x].Count) return;
        var tile = map.tileGoList[x][z];
        CharacterMachine.Instance?.ledger.TipLeft(tip);
        if (SimObjects.IsShown(tile.tableCoin) && tile.tableCoin!.GetComponent<Tip>() is { } pile)
        {
            pile.Add(tip);
            return;
        }
        tile.tableCoin = TipPiles.PlayCustomerTip(x, z, tip);
    }

    /// <summary>Where a worker stands to take the order or hand over a drink.</summary>
    public Vector3 ServedFrom()
    {
        if (customerTable != null) return SimObjects.Cell(customerTable.servicePos, "a customer table's service place");
        if (serviceTable != null) return serviceTable.servicePos;
        return transform.position;
    }

    /// <summary>The table's own cell, which the customer and its workers turn to.</summary>
    public Vector3 TableCell()
    {
        if (customerTable != null) return SimObjects.Cell(customerTable.tablePos, "a customer table's cell");
        if (serviceTable != null) return serviceTable.tablePos;
        return transform.position + transform.forward;
    }

    public void MoveTowardTarget()
    {
        var target = status == CustomerStatus.In ? seatPos : endPos;
        if (pathList == null || pathList.Count == 0)
        {
            pathList = GridWalk.Route(transform.position, target);
            if (pathList == null || pathList.Count == 0) return;
        }
        float speed = GameData.userTempData.customerSpeed;
        speed *= MascotEffects.GuestSpeedFactor;
        GridWalk.StepAlong(transform, pathList, ref nextPos, speed * Time.DeltaTime);
    }
}
