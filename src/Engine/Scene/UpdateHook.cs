/*
 * Walks a type's inheritance chain by reflection for an override of Component's OnUpdate and
 * caches the answer, by which World.Register decides whether a component joins the per-frame list.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Nightcap.Engine;

/// <summary>Which component types have a per-frame update of their own, worked out once per type.</summary>
internal static class UpdateHook
{
    /// <summary>
    /// The lookup matches only a non-public instance method, so renaming OnUpdate or making it
    /// public leaves null here.
    /// </summary>
    static readonly MethodInfo BaseUpdate =
        typeof(Component).GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool IsOverridden(Type type) => Known.GetOrAdd(type, Find);

    static bool Find(Type type)
    {
        // Stops before Component, whose own OnUpdate would match for every component;
        // GetBaseDefinition tells a real override from a method that merely hides it with new.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == BaseUpdate.Name && m.GetParameters().Length == 0 && m.GetBaseDefinition().MethodHandle == BaseUpdate.MethodHandle)
                    return true;
        return false;
    }
}
