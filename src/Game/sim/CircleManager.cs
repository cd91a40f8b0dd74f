using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Sim;

/// <summary>The progress rings over workers who take an order ("ask") or make a drink ("cook").</summary>
public sealed class CircleManager : Singleton<CircleManager>
{
    public string circleTemplate = MarkerTemplates.Circle;
    /// <summary>Kind name → cell key ("x&amp;z") → ring.</summary>
    public Dictionary<string, Dictionary<string, SceneObject>> circles = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        base.OnCreate();
        MarkerTemplates.Register();
    }

    public Circle CreateCircle(string type, int x, int z, float time)
    {
        var obj = SimObjects.Clone(circleTemplate, transform);
        obj.transform.position = new Vector3(x, 3, z);
        var circle = obj.GetComponent<Circle>() ?? obj.AddComponent<Circle>();
        circle.image ??= obj.transform.Find("ring")?.gameObject.GetComponent<UiImage>();
        circle.targetTime = time;
        // Nothing spent yet: the ring starts empty until the worker writes the time left.
        circle.currentTime = time;
        KillCircle(type, x, z);
        if (!circles.TryGetValue(type, out var cells)) circles[type] = cells = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        cells[BubbleManager.CellKey(x, z)] = obj;
        return circle;
    }

    public void KillCircle(string name, int x, int y)
    {
        if (!circles.TryGetValue(name, out var cells)) return;
        string key = BubbleManager.CellKey(x, y);
        if (!cells.TryGetValue(key, out var circle)) return;
        circle.Destroy();
        cells.Remove(key);
    }

    public SceneObject? Find(string name, int x, int z) =>
        circles.TryGetValue(name, out var cells) && cells.TryGetValue(BubbleManager.CellKey(x, z), out var c) ? c : null;
}
