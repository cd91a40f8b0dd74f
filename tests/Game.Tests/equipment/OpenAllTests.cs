using Nightcap.Tests.Progression;
using B = Nightcap.Data.EnumType.EquipmentBoxType;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Boxes;

/// <summary>"Open all" and "All boxes" on the box page give what the taps through every box would, item for item.</summary>
public class OpenAllTests
{
    static UIEquipmentBox Page => UIEquipmentBox.Instance!;

    static readonly B[] Stored = { B.Normal, B.Big, B.Normal, B.Big, B.Big };

    /// <summary>The same long run of numbers for every game: quality, slot and name dice of their own.</summary>
    static ScriptedDice Dice()
    {
        var r = new Random(22);
        return new ScriptedDice(
            quality: Enumerable.Range(0, 40).Select(_ => (float)r.NextDouble()).ToArray(),
            slot: Enumerable.Range(0, 40).Select(_ => (float)(r.NextDouble() * 1.2)).ToArray(),
            name: Enumerable.Range(0, 40).Select(_ => r.Next(3)).ToArray());
    }

    /// <summary>Plays the stored boxes from the Boxes button by <paramref name="play"/> and returns the save's items and boxes.</summary>
    static (string items, int boxes, int cards) Play(Action<StationScene> play)
    {
        using var scene = new StationScene(StationMaps.Bar());
        GameData.userEquipmentBoxList.AddRange(Stored.Select(t => new EquipmentBoxCell { type = t }));
        UI.Instance!.RefreshMainBtn(EnumType.MainButtonType.EquipmentBox, true);
        EquipmentBoxSystem.Instance!.dice = Dice();
        scene.TapButton(UI.Instance.equipmentBoxBtn);
        play(scene);
        scene.Host.Step(2);
        var saved = GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!;
        int cards = Enumerable.Range(0, Page.equipmentListTrans.transform.childCount)
            .Count(i => Page.equipmentListTrans.transform.GetChild(i).gameObject.activeSelf);
        return (GameJson.ToJson(new UserFileData { userEquipmentData = saved.userEquipmentData }), saved.userEquipmentBoxList!.Count, cards);
    }

    [Fact]
    public void All_boxes_at_once_equal_every_box_tapped_through()
    {
        var tapped = Play(scene =>
        {
            // Each box: a tap per item and one for its summary, then one more for the next box.
            for (int box = 0; box < Stored.Length; box++)
                for (int i = 0; i <= BoxOdds.Size(Stored[box]) + (box < Stored.Length - 1 ? 1 : 0); i++)
                    EquipmentBoxSystem.Instance!.Refresh();
        });
        var atOnce = Play(scene =>
        {
            // One item revealed by a tap first: the rest of this box and all the stored ones follow.
            scene.TapButton(Page.clickBtn);
            Assert.Equal("All boxes (5)", Page.openStoredText.text);
            scene.TapButton(Page.openStoredBtn);
            Assert.True(Page.btnClose!.gameObject.activeSelf);
            Assert.False(Page.openAllBtn.gameObject.activeSelf);
            Assert.False(UI.Instance!.equipmentBoxBtn!.gameObject.activeSelf);
        });

        Assert.Equal(tapped.items, atOnce.items);
        Assert.Equal((0, 0), (tapped.boxes, atOnce.boxes));
        Assert.Equal(Stored.Sum(BoxOdds.Size), atOnce.cards);
    }

    [Fact]
    public void Open_all_shows_this_boxs_summary_and_the_next_box_waits_its_turn()
    {
        var atOnce = Play(scene =>
        {
            scene.TapButton(Page.openAllBtn);
            Assert.True(Page.equipmentListTrans.gameObject.activeSelf);
            Assert.True(Page.nextBtn.gameObject.activeSelf);
            Assert.False(Page.openStoredBtn.gameObject.activeSelf);
            // Another press of the key or a second tap changes nothing on a summary.
            EquipmentBoxSystem.Instance!.RevealAll();
            Assert.True(Page.equipmentListTrans.gameObject.activeSelf);
        });
        var tapped = Play(scene =>
        {
            for (int i = 0; i <= BoxOdds.Size(Stored[0]); i++) scene.TapButton(Page.clickBtn);
        });
        Assert.Equal(tapped, atOnce);
        Assert.Equal(Stored.Length - 1, atOnce.boxes);
    }
}
