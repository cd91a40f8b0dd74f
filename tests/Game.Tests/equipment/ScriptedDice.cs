/*
 * Replaces chance in box draws with three separate scripts, for quality, slot and name.
 */
using Nightcap.Outfit;

namespace Nightcap.Tests.Boxes;

/// <summary>Dice that give the numbers they were handed, in order, then the last one again.</summary>
public sealed class ScriptedDice : IBoxDice
{
    readonly Queue<float> quality, slot;
    readonly Queue<int> name;
    float lastQuality, lastSlot;
    int lastName;

    /// <summary>
    /// A script left out gives 0 on every draw.
    /// </summary>
    public ScriptedDice(IEnumerable<float>? quality = null, IEnumerable<float>? slot = null, IEnumerable<int>? name = null)
    {
        this.quality = new(quality ?? [0f]);
        this.slot = new(slot ?? [0f]);
        this.name = new(name ?? [0]);
    }

    /// <summary>
    /// With 0.2 and 0.7 handed in, the draws give 0.2, 0.7, 0.7 and so on.
    /// </summary>
    public float Quality() => lastQuality = quality.Count > 0 ? quality.Dequeue() : lastQuality;
    public float Slot() => lastSlot = slot.Count > 0 ? slot.Dequeue() : lastSlot;
    /// <summary>
    /// The count is ignored, so a scripted index has to fit the list drawn from.
    /// </summary>
    public int Name(int count) => lastName = name.Count > 0 ? name.Dequeue() : lastName;
}
