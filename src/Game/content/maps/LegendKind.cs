namespace Nightcap.Content;

/// <summary>What a character of a map picture stands for; the source spells each in lower case.</summary>
public enum LegendKind
{
    Floor,
    Block,
    Customer,
    ServiceTable,
    Head,
    Machine,
    OutHead,
    OutMachine,
    Seat,
    Service,
    Entrance,
    Exit,
    Cooker,
    Waiter,
    CarLeft,
    CarRight,
}
