using System.Collections.Concurrent;
namespace Nightcap.Content;

/// <summary>
/// One part mesh per equipment item, named part + "_" + item ("hat_bunny_ear"), built on first
/// use and shared by every figure that wears it.
/// </summary>
public static class EquipmentCatalogue
{
    public const string Hat = "hat";
    public const string Body = "body";
    public const string Hand = "hand";

    // Shared by every session; games side by side (the tests) may build into it at once.
    static readonly ConcurrentDictionary<string, Mesh> Built = new(StringComparer.Ordinal);

    /// <summary>Every (part, item) of the game, hats first, then bodies, then hand items.</summary>
    public static IEnumerable<(string part, string item)> All =>
        HatMeshes.Names.Select(n => (Hat, n))
            .Concat(BodyMeshes.Names.Select(n => (Body, n)))
            .Concat(HandMeshes.Names.Select(n => (Hand, n)));

    /// <summary>The mesh of an item for a part ("hat", "body" or "hand").</summary>
    public static Mesh Of(string part, string item)
    {
        string key = part + "_" + item;
        if (Built.TryGetValue(key, out var mesh)) return mesh;
        mesh = part switch
        {
            Hat => HatMeshes.Build(item),
            Body => BodyMeshes.Build(item),
            _ => HandMeshes.Build(item),
        };
        Built[key] = mesh;
        return mesh;
    }
}
