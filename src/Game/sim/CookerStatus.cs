/*
 * Five work states with fixed numbers; an unset field reads Wait.
 */
namespace Nightcap.Sim;

public enum CookerStatus
{
    Wait = 0,
    Ask = 1,
    In = 2,
    Cook = 3,
    Send = 4,
}
