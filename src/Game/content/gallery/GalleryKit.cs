using System.Numerics;

namespace Nightcap.Content;

/// <summary>Placing templates for the gallery.</summary>
internal static class GalleryKit
{
    public static SceneObject? Put(string path, Vector3 at, float yaw = 0)
    {
        var o = Templates.Clone(path);
        if (o == null) return null;
        o.transform.position = at;
        if (yaw != 0) o.transform.eulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>A figure template at a place, turned, playing a motion.</summary>
    public static SceneObject? Figure(string name, Vector3 at, float yaw, string trigger)
    {
        var o = Put(CharacterTemplates.Folder + name, at, yaw);
        o?.GetComponent<Animator>()?.SetTrigger(trigger);
        return o;
    }

    /// <summary>A drink held the way a character holds it: a child at a local place.</summary>
    public static void Hold(SceneObject who, string drinkPath, Vector3 local)
    {
        var drink = Templates.Clone(drinkPath, who.transform);
        if (drink != null) drink.transform.localPosition = local;
    }

    /// <summary>Keeps one child of the first <paramref name="count"/> and drops the others (a guest's look, a car's body).</summary>
    public static void KeepChild(SceneObject o, int keep, int count)
    {
        for (int i = count - 1; i >= 0; i--)
            if (i != keep && i < o.transform.childCount) o.transform.GetChild(i).gameObject.Destroy();
    }
}
