namespace Nightcap.Outfit;

/// <summary>The game's own dice for boxes: the shared random source, which replays seed.</summary>
public sealed class BoxDice : IBoxDice
{
    public static readonly BoxDice Shared = new();

    public float Quality() => Rand.Range(0f, 1f);

    public float Slot() => Rand.Range(0f, BoxOdds.SlotTop);

    public int Name(int count) => Rand.Range(0, count);
}
