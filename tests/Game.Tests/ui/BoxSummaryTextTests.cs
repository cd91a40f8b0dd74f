using Nightcap.Tests.Progression;
using B = Nightcap.Data.EnumType.EquipmentBoxType;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

/// <summary>
/// The box page's summary after "All boxes": however many cards it shows, and so however far they
/// are scaled down, the item captions read at least as large as the page's smallest other text.
/// </summary>
public class BoxSummaryTextTests
{
    /// <summary>Canvas units the label's glyphs are drawn at: its size times what the transforms above it scale.</summary>
    static float DrawnSize(UiText label)
    {
        float size = label.fontSize;
        for (var at = label.transform; at != null; at = at.parent) size *= at.localScale.Y;
        return size;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void Item_captions_are_no_smaller_than_any_other_text_on_the_page(int bigBoxes)
    {
        using var scene = new StationScene(StationMaps.Bar());
        GameData.userEquipmentBoxList.AddRange(Enumerable.Repeat(B.Big, bigBoxes).Select(t => new EquipmentBoxCell { type = t }));
        UI.Instance!.RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, true);
        scene.TapButton(UI.Instance.equipmentBoxBtn);
        var page = UIEquipmentBox.Instance!;
        scene.TapButton(page.clickBtn);
        scene.TapButton(bigBoxes > 1 ? page.openStoredBtn : page.openAllBtn);
        // The cards pop in from half their size.
        scene.Host.RunSeconds(1.5f);

        var cards = page.equipmentListTrans.transform;
        var labels = scene.Host.World.FindAll<UiText>()
            .Where(l => l.gameObject.activeInHierarchy && l.text.Length > 0 && IsUnder(l.transform, page.transform)).ToList();
        var captions = labels.Where(l => l.gameObject.name == "name" && IsUnder(l.transform, cards)).ToList();
        Assert.Equal(6 * bigBoxes, captions.Count);
        var others = labels.Except(captions).ToList();
        var smallest = others.MinBy(DrawnSize)!;
        var caption = captions.MinBy(DrawnSize)!;
        Assert.True(DrawnSize(caption) >= DrawnSize(smallest) - 0.01f,
            $"\"{caption.text}\" is drawn at {DrawnSize(caption):0.0}, \"{smallest.text}\" at {DrawnSize(smallest):0.0}");
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.parent) if (at == root) return true;
        return false;
    }
}
