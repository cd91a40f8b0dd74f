using System.Runtime.CompilerServices;

namespace Nightcap.Engine;

/// <summary>
/// The live components of one kind in each world, in the order they were created, so that drawing
/// and ray casts walk only what they need instead of every component of the scene.
/// </summary>
internal static class WorldRegistry<T> where T : Component
{
    static readonly ConditionalWeakTable<World, List<T>> Lists = new();

    public static List<T> In(World world) => Lists.GetValue(world, _ => new List<T>());

    public static void Add(T item) => In(item.World).Add(item);

    public static void Remove(T item) => In(item.World).Remove(item);
}
