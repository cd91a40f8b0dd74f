namespace Nightcap.Outfit;

/// <summary>
/// Where a box's draws take their numbers: the quality number r in [0, 1], the slot number s in
/// [0, 1.2] and a name index. Tests script it to land on the edges of the ranges.
/// </summary>
public interface IBoxDice
{
    /// <summary>r, uniform in [0, 1], both ends possible.</summary>
    float Quality();

    /// <summary>s, uniform in [0, 1.2], both ends possible.</summary>
    float Slot();

    /// <summary>An index uniform in 0 … <paramref name="count"/> − 1.</summary>
    int Name(int count);
}
