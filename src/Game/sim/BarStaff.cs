using System.Numerics;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>
/// What a bartender and the waiter share: the guest they work for, where they walk, the ring over
/// their head, and the one way both take an order. The two differ only where a subclass says so:
/// how they walk and whether they play the walk and idle motions while taking an order.
/// </summary>
public abstract class BarStaff : Component
{
    public Customer? serviceCustomer;
    public float askTime;
    public float cookTime;
    public Vector3 targetPos;
    public List<PathNode>? pathList;
    public Vector3 nextPos;
    public Circle? circle;
    public Drink? drink;

    /// <summary>The cell the current ring stands on, so it is taken down where it was put up.</summary>
    (int X, int Z) circleCell;

    /// <summary>The motions played on setting off to a guest and on arriving there; none for a worker without them.</summary>
    protected virtual Animator? OrderMotions => null;

    public abstract void MoveTowardTarget();

    /// <summary>Sets off to take the order of the oldest seated guest nobody has gone to yet; false when there is none.</summary>
    protected bool ChooseGuestToAsk(List<Customer> customers)
    {
        if (StaffSteps.FirstToAsk(customers) is not { } c) return false;
        serviceCustomer = c;
        c.isChoose = true;
        OrderMotions?.SetTrigger("walk");
        targetPos = c.ServedFrom();
        pathList = null;
        return true;
    }

    /// <summary>
    /// One frame of taking the order: walk to the guest, then count the ask time down on an "ask"
    /// ring that shows exactly the time left. True once the step is over, the order taken or the
    /// guest gone (a scene being torn down), and the worker is free again.
    /// </summary>
    protected bool UpdateAsk()
    {
        if (!SimObjects.IsLive(serviceCustomer))
        {
            EndCircle("ask");
            askTime = 0;
            return true;
        }
        MoveTowardTarget();
        if (SimObjects.SameXZ(transform.position, targetPos) && askTime <= 0)
        {
            askTime = SimObjects.AskSeconds();
            StartCircle("ask", askTime);
            transform.LookAtYaw(serviceCustomer!.TableCell());
            OrderMotions?.SetTrigger("idle");
        }
        if (askTime > 0 && StaffSteps.RunDown(ref askTime, Time.DeltaTime, circle))
        {
            EndCircle("ask");
            serviceCustomer!.isAsked = true;
            return true;
        }
        return false;
    }

    /// <summary>Puts up a ring whose full time is exactly <paramref name="time"/>, so it fills however short the job.</summary>
    protected void StartCircle(string kind, float time) => circle = StaffSteps.StartCircle(kind, transform.position, time, out circleCell);

    protected void EndCircle(string kind) => StaffSteps.EndCircle(ref circle, kind, circleCell);
}
