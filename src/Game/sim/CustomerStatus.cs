/*
 * Picks the branch Customer.OnUpdate runs; an unset status reads In.
 */
namespace Nightcap.Sim;

public enum CustomerStatus
{
    In = 0,
    Wait = 1,
    Out = 2,
}
