using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>
/// The waiter of a bar that has one: takes every order, makes the drinks of the outside machines,
/// and carries every drink from the service table to its guest, where the guest pays.
/// </summary>
public sealed class Waiter : BarStaff
{
    static readonly Vector3 HandPos = new(0.5f, 0.8f, 0.1f);

    public WaiterStatus status = WaiterStatus.Wait;
    public List<Customer> customerList = new();
    public List<CookTableData> outsideCookTableList = new();
    public List<ServiceTableData> serviceTableList = new();
    public ServiceTableData? targetServiceTable;
    public CookTableData? cookTable;
    public int sortNum = 3;

    protected override void OnStart()
    {
        if (CharacterMachine.Instance is { } cm) customerList = cm.customerList;
        if (MapGenerator.Instance is { } map)
        {
            outsideCookTableList = map.outsideCookTableList;
            serviceTableList = map.serviceTableList;
        }
    }

    protected override void OnUpdate()
    {
        switch (status)
        {
            case WaiterStatus.Wait:
                if (!CheckClient() && !CheckCook()) CheckSendTable();
                break;
            case WaiterStatus.Ask:
                if (UpdateAsk()) status = WaiterStatus.Wait;
                break;
            case WaiterStatus.InCook: UpdateInCook(); break;
            case WaiterStatus.Cook: UpdateCook(); break;
            case WaiterStatus.In: UpdateIn(); break;
            case WaiterStatus.Send: UpdateSend(); break;
        }
    }

    public bool CheckClient()
    {
        if (!ChooseGuestToAsk(customerList)) return false;
        status = WaiterStatus.Ask;
        return true;
    }

    /// <summary>
    /// Makes an outside drink for one of the first <see cref="sortNum"/> guests in the bar, but only
    /// for a guest whose order has been taken and who still lacks drinks: without that check the
    /// waiter kept making drinks for a guest who had all of them (or had not ordered yet).
    /// </summary>
    public bool CheckCook()
    {
        for (int i = 0; i < customerList.Count; i++)
        {
            var c = customerList[i];
            if (c.status != CustomerStatus.Wait) continue;
            if (i >= sortNum) return false;
            if (!c.isAsked || c.serverNum >= c.targetNum) continue;
            CookTableData? machine = null;
            foreach (var m in outsideCookTableList)
                if (m.drinkName == c.drinkName)
                {
                    machine = m;
                    break;
                }
            if (machine == null) continue;
            cookTable = machine;
            serviceCustomer = c;
            c.serverNum++;
            targetPos = SimObjects.Cell(machine.cookPos, "a machine's standing place");
            pathList = null;
            status = WaiterStatus.InCook;
            return true;
        }
        return false;
    }

    public void CheckSendTable()
    {
        foreach (var t in serviceTableList)
        {
            if (t.drinkList == null || t.drinkList.Count == 0) continue;
            status = WaiterStatus.In;
            targetServiceTable = t;
            targetPos = t.outsideTableList is { Count: > 0 } places ? places[0].pos : t.servicePos;
            drink = t.drinkList[0] as Drink;
            pathList = null;
            return;
        }
    }

    void UpdateInCook()
    {
        MoveTowardTarget();
        if (!SimObjects.SameXZ(transform.position, targetPos) || cookTable == null) return;
        status = WaiterStatus.Cook;
        // The machine's own time, fixed when the map was built, not the station's current one.
        cookTime = cookTable.cookTime;
        StartCircle("cook", cookTime);
        transform.LookAtYaw(SimObjects.Cell(cookTable.pos, "a machine's cell"));
    }

    void UpdateCook()
    {
        if (!StaffSteps.RunDown(ref cookTime, Time.DeltaTime, circle)) return;
        EndCircle("cook");
        if (cookTable != null) cookTable.isUse = false;
        status = WaiterStatus.Send;
        var obj = SimObjects.Clone(GameAsset.GetDrinkTemplate("product"), transform);
        StaffSteps.Hold(obj, transform, HandPos);
        drink = StaffSteps.NewDrink(obj, null, cookTable?.drinkName, serviceCustomer);
        pathList = null;
        targetPos = SimObjects.IsLive(serviceCustomer) ? serviceCustomer!.ServedFrom() : transform.position;
    }

    void UpdateIn()
    {
        MoveTowardTarget();
        if (!SimObjects.SameXZ(transform.position, targetPos)) return;
        var list = targetServiceTable?.drinkList;
        Drink? taken = null;
        if (list != null && list.Count > 0)
        {
            taken = list[0] as Drink;
            list.RemoveAt(0);
        }
        if (taken == null || !taken.IsAlive)
        {
            drink = null;
            status = WaiterStatus.Wait;
            return;
        }
        if (!taken.CustomerWaits)
        {
            // Its guest left (or the scene is going): the drink goes back unpaid.
            taken.PutAway();
            if (CharacterMachine.Instance is { } cm) cm.ledger.drinksDropped++;
            drink = null;
            status = WaiterStatus.Wait;
            return;
        }
        status = WaiterStatus.Send;
        drink = taken;
        StaffSteps.Hold(taken.gameObject, transform, HandPos);
        serviceCustomer = taken.serviceCustomer;
        targetPos = serviceCustomer!.ServedFrom();
        pathList = null;
        transform.LookAtYaw(serviceCustomer.TableCell());
    }

    void UpdateSend()
    {
        MoveTowardTarget();
        if (!SimObjects.SameXZ(transform.position, targetPos)) return;
        var served = drink;
        var customer = served?.serviceCustomer ?? serviceCustomer;
        drink = null;
        status = WaiterStatus.Wait;
        if (served == null || !StaffSteps.HandOver(served, customer)) return;
        // The burst plays at the service table the drink came from; a drink of the waiter's own
        // making has none, and then it plays at the guest's table.
        var at = targetServiceTable?.tablePos ?? customer.TableCell();
        CharacterMachine.Instance?.DrinkPaid(new Vector3(at.X, 1, at.Z));
        SoundControl.PlaySFX("coins");
        transform.LookAtYaw(customer.TableCell());
    }

    public override void MoveTowardTarget()
    {
        if (pathList == null || pathList.Count == 0)
        {
            pathList = GridWalk.Route(transform.position, targetPos);
            if (pathList == null || pathList.Count == 0) return;
        }
        GridWalk.StepAlong(transform, pathList, ref nextPos, GameData.userTempData.waiterSpeed * Time.DeltaTime);
    }
}
