/*
 * Runs as a state machine, one state per frame: Wait picks a job, Ask returns to Wait when the
 * order step is over, and a drink passes through In, Cook and Send before Wait comes round again.
 * Bartenders read the same guests and machines, and keep out of each other's way through marks on
 * them: isChoose on a guest, isUse on a machine, serverNum for drinks already claimed. Each step
 * that sets a new targetPos also clears pathList, which makes MoveTowardTarget plan a fresh route.
 */
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>
/// A bartender. Without a waiter it takes orders, makes each drink at a free inside machine and
/// serves it; with one it only makes drinks and sets them down on the service table. Whether a
/// waiter exists is asked each time it matters.
/// </summary>
public sealed class Cooker : BarStaff
{
    static readonly Vector3 HandPos = new(-0.45f, 1.3f, 0.7f);

    /// <summary>
    /// The table the current drink is bound for; null sends the drink to the guest.
    /// </summary>
    public ServiceTableData? serviceTable;
    public CookerStatus status = CookerStatus.Wait;
    public CookTableData? userCookTable;
    public string? drinkName;
    public List<Customer> customerList = new();
    public List<CustomerTableData> tableList = new();
    public List<CookTableData> insideCookList = new();
    public List<ServiceTableData> serviceTableList = new();
    public Animator? animator;

    protected override void OnCreate()
    {
        // The list itself is kept, not a copy, so guests who arrive later show up here. Without
        // the managers the lists stay empty and the bartender finds no work.
        if (CharacterMachine.Instance is { } cm) customerList = cm.customerList;
        if (MapGenerator.Instance is { } map)
        {
            tableList = map.customerTableList;
            insideCookList = map.insideCookTableList;
            serviceTableList = map.serviceTableList;
        }
    }

    protected override void OnStart() => animator = gameObject.GetComponentInChildren<Animator>();

    protected override Animator? OrderMotions => animator;

    static bool HasWaiter => CharacterMachine.Instance is { } cm && cm.waiterList.Count > 0;

    protected override void OnUpdate()
    {
        switch (status)
        {
            case CookerStatus.Wait:
                // Without a waiter, untaken orders come before drinks: CheckCook runs only when no
                // guest is left to ask.
                if (HasWaiter) CheckCook();
                else if (!CheckCustomer()) CheckCook();
                break;
            case CookerStatus.Ask:
                // True also when the guest has gone. The drink itself is picked up from Wait on a
                // later frame, perhaps by another bartender.
                if (UpdateAsk()) status = CookerStatus.Wait;
                break;
            case CookerStatus.In: UpdateIn(); break;
            case CookerStatus.Cook: UpdateCook(); break;
            case CookerStatus.Send: UpdateSend(); break;
        }
    }

    /// <summary>Goes to take the order of the oldest seated customer nobody has gone to yet.</summary>
    public bool CheckCustomer()
    {
        if (!ChooseGuestToAsk(customerList)) return false;
        status = CookerStatus.Ask;
        return true;
    }

    /// <summary>Takes one drink to make for the oldest customer who still lacks one, at a free machine of its product.</summary>
    public void CheckCook()
    {
        foreach (var c in customerList)
        {
            // Skips guests who are not waiting, have not ordered yet, or have all their drinks
            // claimed.
            if (c.status != CustomerStatus.Wait || !c.isAsked || !c.isChoose || c.serverNum >= c.targetNum) continue;
            CookTableData? machine = null;
            foreach (var m in insideCookList)
                if (m.drinkName == c.drinkName && !m.isUse)
                {
                    machine = m;
                    break;
                }
            // A guest whose machines are all busy does not hold up the guests behind.
            if (machine == null) continue;
            serviceCustomer = c;
            drinkName = machine.drinkName;
            userCookTable = machine;
            machine.isUse = true;
            targetPos = SimObjects.Cell(machine.cookPos, "a machine's standing place");
            pathList = null;
            status = CookerStatus.In;
            animator?.SetTrigger("walk");
            // Counted when the drink is claimed, not when it is delivered, so that no two
            // bartenders make the same one. With a targetNum of 2, the first claim makes it 1, the
            // second 2, and a third bartender passes this guest by.
            c.serverNum++;
            return;
        }
    }

    void UpdateIn()
    {
        MoveTowardTarget();
        if (!SimObjects.SameXZ(transform.position, targetPos) || userCookTable == null) return;
        transform.LookAtYaw(SimObjects.Cell(userCookTable.pos, "a machine's cell"));
        status = CookerStatus.Cook;
        animator?.SetTrigger("cook");
        var station = SimObjects.Station(serviceCustomer?.drinkName ?? drinkName);
        if (station == null) SimObjects.WarnOnce($"no station for {drinkName}; the machine's own time is used");
        // Copied once at the start, so a later change to the station's time counts from the next
        // drink.
        cookTime = station?.cookTime ?? userCookTable.cookTime;
        StartCircle("cook", cookTime);
    }

    void UpdateCook()
    {
        var tile = MachineTile();
        // Called on every frame of cooking, so StartCook has to bear repeated calls.
        tile?.StartCook();
        if (!StaffSteps.RunDown(ref cookTime, Time.DeltaTime, circle)) return;

        tile?.StopCook();
        EndCircle("cook");
        // Released before the delivery walk, so another bartender can use the machine meanwhile.
        if (userCookTable != null) userCookTable.isUse = false;
        status = CookerStatus.Send;
        animator?.SetTrigger("send");
        drink = MakeDrink();
        serviceTable = null;
        if (HasWaiter) serviceTable = ChooseServiceTable();
        // With neither a table nor a living guest, the target is the bartender's own place, so
        // Send finds itself arrived and finishes without a walk.
        targetPos = serviceTable != null ? serviceTable.servicePos
            : serviceCustomer != null && serviceCustomer.IsAlive ? serviceCustomer.ServedFrom() : transform.position;
        pathList = null;
    }

    void UpdateSend()
    {
        MoveTowardTarget();
        if (!SimObjects.SameXZ(transform.position, targetPos)) return;
        // A table chosen while a waiter was there; without one the bartender serves the guest itself.
        if (HasWaiter && serviceTable != null)
        {
            transform.LookAtYaw(serviceTable.tablePos);
            status = CookerStatus.Wait;
            animator?.SetTrigger("idle");
            if (drink != null)
            {
                (serviceTable.drinkList ??= new List<object>()).Add(drink);
                drink.transform.SetParent(null);
                drink.transform.position = new Vector3(serviceTable.tablePos.X, 1, serviceTable.tablePos.Z);
            }
            drink = null;
            return;
        }
        var customer = serviceCustomer;
        if (customer?.serviceTable != null) transform.LookAtYaw(customer.serviceTable.tablePos);
        var served = drink;
        // Cleared before the hand-over, so the bartender returns to Wait empty-handed whether or
        // not HandOver succeeds; only a success raises DrinkPaid and plays the sound.
        drink = null;
        status = CookerStatus.Wait;
        animator?.SetTrigger("idle");
        if (served == null || !StaffSteps.HandOver(served, customer)) return;
        var table = customer.TableCell();
        CharacterMachine.Instance?.DrinkPaid(new Vector3(table.X, 2, table.Z));
        SoundControl.PlaySFX("coins");
    }

    /// <summary>The service table with no drinks on it, else the one holding the fewest (the earlier on a tie).</summary>
    ServiceTableData? ChooseServiceTable()
    {
        // Counts of 2, 1, 1 give the second table, since a later one must hold strictly fewer; an
        // empty table ends the search at once. Null means there are no tables, and the drink then
        // goes to the guest.
        ServiceTableData? best = null;
        foreach (var t in serviceTableList)
        {
            int n = t.drinkList?.Count ?? 0;
            if (n == 0) return t;
            if (best == null || n < (best.drinkList?.Count ?? 0)) best = t;
        }
        return best;
    }

    Drink MakeDrink()
    {
        string pool = "product_" + drinkName;
        SceneObject obj = SimObjects.Manager<PoolManager>().GetObject(pool, GameAsset.GetDrinkTemplate(pool));
        StaffSteps.Hold(obj, transform, HandPos);
        obj.SetActive(true);
        return StaffSteps.NewDrink(obj, pool, drinkName, serviceCustomer);
    }

    /// <summary>
    /// Null when there is no map or machine, the position does not parse, or the cell lies outside
    /// the grid; cooking then runs on time alone.
    /// </summary>
    TileGo? MachineTile()
    {
        var map = MapGenerator.Instance;
        if (map == null || userCookTable == null || !SimObjects.TryCell(userCookTable.pos, out var cell)) return null;
        int x = (int)cell.X, z = (int)cell.Z;
        return x >= 0 && x < map.tileGoList.Count && z >= 0 && z < map.tileGoList[x].Count ? map.tileGoList[x][z] : null;
    }

    public override void MoveTowardTarget()
    {
        // A null path means no route yet, and a failed search leaves it null to be tried again
        // next frame. An empty path means there is nothing to walk, so the bartender only turns to
        // the guest's table.
        if (pathList == null)
        {
            pathList = GridWalk.Route(transform.position, targetPos);
            if (pathList == null) return;
        }
        if (pathList.Count == 0)
        {
            if (SimObjects.IsLive(serviceCustomer)) transform.LookAtYaw(serviceCustomer!.TableCell());
            return;
        }
        // The speed is read every frame, so a change takes effect in the middle of a walk.
        GridWalk.StepAlong(transform, pathList, ref nextPos, GameData.userTempData.cookerSpeed * Time.DeltaTime);
    }
}
