/*
 * Files each bubble under its kind name and then its cell key, so a caller must refresh, find or
 * kill it with the name and cell it was created with. CreateBubble clones the template, sets the
 * picture and the count, and files the clone. RefreshBubble then rewrites only the count, and
 * KillBubble destroys the object and drops its entry.
 */
using System.Globalization;
using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Sim;

/// <summary>The order bubbles over seated customers: which drink, and how many are still to come.</summary>
public sealed class BubbleManager : Singleton<BubbleManager>
{
    const string SlotImage = "slot/image";
    const string SlotText = "slot/circle_grey/text";

    public string bubbleTemplate = MarkerTemplates.Bubble;
    /// <summary>Kind name → cell key ("x&amp;z") → bubble.</summary>
    public Dictionary<string, Dictionary<string, SceneObject>> bubbles = new(StringComparer.Ordinal);
    /// <summary>
    /// This and targetNum hold the numbers of the latest CreateBubble call, whichever cell it was
    /// for; RefreshBubble leaves them alone.
    /// </summary>
    public int finishNum;
    public int targetNum;

    protected override void OnCreate()
    {
        base.OnCreate();
        MarkerTemplates.Register();
    }

    /// <summary>
    /// The separator keeps cells apart: (1, 12) gives "1&amp;12" and (11, 2) gives "11&amp;2",
    /// where plain digits would give "112" for both.
    /// </summary>
    public static string CellKey(int x, int z) =>
        x.ToString(CultureInfo.InvariantCulture) + "&" + z.ToString(CultureInfo.InvariantCulture);

    public void CreateBubble(string type, int x, int z, string imgName, int finishNum, int targetNum)
    {
        this.finishNum = finishNum;
        this.targetNum = targetNum;
        var bubble = SimObjects.Clone(bubbleTemplate, transform);
        bubble.transform.position = new Vector3(x, 3, z);
        if (bubble.transform.Find(SlotImage)?.gameObject.GetComponent<UiImage>() is { } image)
        {
            var sprite = GameAsset.GetUIPageAssetsFromAtlas(imgName, "ui_drink") ?? SpriteAtlas.Get("ui_drink", imgName);
            if (sprite != null) image.sprite = sprite;
            else SimObjects.WarnOnce($"no sprite {imgName} in atlas ui_drink; the bubble shows no drink");
        }
        // With a target of 3 and 1 finished, the bubble shows 2.
        SetCount(bubble, targetNum - finishNum);
        if (!bubbles.TryGetValue(type, out var cells)) bubbles[type] = cells = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        string key = CellKey(x, z);
        // One bubble per kind and cell: an old one left on the cell would float there for ever.
        if (cells.TryGetValue(key, out var old) && old != bubble) old.Destroy();
        cells[key] = bubble;
    }

    /// <summary>
    /// Here y is the cell's z; a cell without a bubble of this kind is left alone.
    /// </summary>
    public void RefreshBubble(string name, int x, int y, int restConunt)
    {
        if (Find(name, x, y) is { } bubble) SetCount(bubble, restConunt);
    }

    public void KillBubble(string name, int x, int y)
    {
        if (!bubbles.TryGetValue(name, out var cells)) return;
        string key = CellKey(x, y);
        if (!cells.TryGetValue(key, out var bubble)) return;
        bubble.Destroy();
        // Without this, Find would go on returning the destroyed bubble.
        cells.Remove(key);
    }

    public SceneObject? Find(string name, int x, int z) =>
        bubbles.TryGetValue(name, out var cells) && cells.TryGetValue(CellKey(x, z), out var bubble) ? bubble : null;

    static void SetCount(SceneObject bubble, int count)
    {
        if (bubble.transform.Find(SlotText)?.gameObject.GetComponent<UiText>() is { } text)
            text.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
