/*
 * Selects which step of its job Waiter.OnUpdate runs.
 */
namespace Nightcap.Sim;

public enum WaiterStatus
{
    /// <summary>
    /// Also the enum's default, so Waiter initialises to Wait.
    /// </summary>
    Cook = 0,
    Wait = 1,
    Ask = 2,
    In = 3,
    InCook = 4,
    Send = 5,
}
