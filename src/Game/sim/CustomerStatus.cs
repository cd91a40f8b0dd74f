/*
 * A guest's one-way course, from In through Wait to Out.
 */
namespace Nightcap;

public enum CustomerStatus
{
    In = 0,
    Wait = 1,
    Out = 2,
}
