/*
 * Exercises PlayerEquipmentSystem and EquipmentUpgradeSystem directly on GameData's equipment
 * record, and the loading of that record from a save. A test makes items, puts them into a fresh
 * record, then wears them through a card or feeds them: Open fills the slot cards, Choose marks
 * some of them, and OnUpgrade consumes the marked ones. Choose works on the cards Open made, so
 * Open has to come first. The record is static, so the tests replace it before they act and assert
 * on the new one.
 */
using Nightcap.Tests.Data;
using P = Nightcap.Data.EnumType.EquipmentPos;
using Q = Nightcap.Data.EnumType.EquipmentQuality;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Outfit;

/// <summary>Wearing and feeding on the store's records, without pages.</summary>
public sealed class EquipmentRulesTests : IDisposable
{
    readonly DataSandbox sandbox = new();
    readonly HeadlessHost host = new();
    readonly PlayerEquipmentSystem wear;
    readonly EquipmentUpgradeSystem upgrade;

    /// <summary>
    /// xUnit builds a new instance for each test, so the two systems are new each time. The sandbox
    /// and the host are field initializers and therefore exist before the SceneObject is made.
    /// </summary>
    public EquipmentRulesTests()
    {
        var system = new SceneObject("[System]");
        wear = system.AddComponent<PlayerEquipmentSystem>();
        upgrade = system.AddComponent<EquipmentUpgradeSystem>();
        upgrade.Init();
    }

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// A card notes the item's values when it is made, so the moment matters: a later change to the
    /// item leaves the card out of date.
    /// </summary>
    static EquipmentSlotData Card(Nightcap.Data.Equipment e) => EquipmentSlotData.Of(e);

    /// <summary>
    /// Replaces the whole selection, since cards of items not listed are unmarked. It sets the
    /// flags without a click, so the preview test calls OnSlotClick itself.
    /// </summary>
    void Choose(params Nightcap.Data.Equipment[] items)
    {
        foreach (var c in upgrade.slotDataList) c.isChosen = items.Contains(c.item);
    }

    [Fact]
    public void Wearing_marks_only_the_chosen_item_and_the_slot_holds_that_very_record()
    {
        var a = Items.Make(P.Hat, "red_hat");
        var b = Items.Make(P.Hat, "sunglass", Q.Rare);
        var data = Items.Owning(a, b, Items.Make(P.Body, "overall", Q.Rare));
        wear.OnChangeEquipment(Card(a));
        wear.OnChangeEquipment(Card(b));
        Assert.Same(b, data.hatEquipment);
        Assert.True(b.isWear);
        Assert.False(a.isWear);
        Assert.True(EquipmentSlots.IsEmpty(data.bodyEquipment));
        // 9 is the bonus of the Rare hat alone: the first hat's 3 went when it was taken off, and
        // the unworn Rare body item adds nothing.
        Assert.Equal(9, data.addition);
    }

    [Fact]
    public void Of_two_equal_items_either_card_wears_the_first()
    {
        var first = Items.Make(P.Hand, "knife");
        var second = Items.Make(P.Hand, "knife");
        var data = Items.Owning(first, second);
        // Wearing looks the item up by the card's values and takes the first match in the list, so
        // the second knife's card puts on the first knife.
        wear.OnChangeEquipment(Card(second));
        Assert.Same(first, data.handEquipment);
        Assert.False(second.isWear);
    }

    [Fact]
    public void A_card_older_than_its_item_wears_nothing_and_the_slot_keeps_its_item_and_mark()
    {
        var worn = Items.Make(P.Body, "shirt_yellow");
        var other = Items.Make(P.Body, "shirt_red");
        var data = Items.Owning(worn, other);
        wear.OnChangeEquipment(Card(worn));
        // The card is made while the item is at level 1. The next line raises the item to 3, so no
        // owned item matches the card any more.
        var stale = Card(other);
        other.currentLevel = 3;
        wear.OnChangeEquipment(stale);
        Assert.Same(worn, data.bodyEquipment);
        Assert.True(worn.isWear);
        Assert.Contains(sandbox.Warnings, w => w.Contains("keeps what it wears"));
    }

    /// <summary>
    /// Commons give 1 experience apiece and the first steps are 2 and 3. One fed leaves level 1;
    /// three pass the total of 2 for level 2 and a bonus of 3 + 1; five reach 2 + 3 for level 3 and
    /// a bonus of 3 + 1 + 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(3, 2, 4)]
    [InlineData(5, 3, 5)]
    public void A_common_item_fed_commons_levels_by_its_table(int fed, int level, int bonus)
    {
        var item = Items.Make(P.Hat, "red_hat");
        var food = Enumerable.Range(0, fed).Select(_ => Items.Make(P.Hat, "blue_hat")).ToArray();
        Items.Owning([item, .. food]);
        upgrade.Open(item);
        Choose(food);
        upgrade.OnUpgrade();
        Assert.Equal(fed, item.currentExp);
        Assert.Equal(level, item.currentLevel);
        Assert.Equal(bonus, item.addition);
    }

    [Fact]
    public void Feeding_removes_exactly_the_chosen_items_wherever_they_lie()
    {
        var items = Enumerable.Range(0, 7).Select(i => Items.Make(P.Hand, "knife")).ToArray();
        items[5].currentLevel = 4; // a fed item gives its feed value, whatever its own level
        // Level 2 sets this knife apart, so that its card below is matched to it and not to the
        // first of the equal knives.
        items[1].currentLevel = 2;
        var data = Items.Owning(items);
        wear.OnChangeEquipment(Card(items[1]));
        upgrade.Open(items[3]);
        Assert.DoesNotContain(upgrade.slotDataList, c => c.item == items[3] || c.item == items[1]);
        // dataIndex is the position in the hand list, with gaps where the worn knife (1) and the
        // one being upgraded (3) are left out.
        Assert.Equal(new[] { 0, 2, 4, 5, 6 }, upgrade.slotDataList.Select(c => c.dataIndex));
        Choose(items[0], items[5], items[6]);
        Assert.Equal(3, upgrade.CaculateMaxExp());
        upgrade.OnUpgrade();
        // The fed knives lay at 0, 5 and 6. Each removal shifts the entries behind it, so removing
        // front to back by the old indexes would take out the wrong ones.
        Assert.Equal(new[] { items[1], items[2], items[3], items[4] }, data.handEquipmentList);
        Assert.Equal(3, items[3].currentExp);
        // The cards are rebuilt against the shortened list, where the worn knife now lies at 0 and
        // the upgraded one at 2.
        Assert.Equal(new[] { 1, 3 }, upgrade.slotDataList.Select(c => c.dataIndex));
        Assert.All(upgrade.slotDataList, c => Assert.False(c.isChosen));
    }

    [Fact]
    public void The_preview_counts_levels_and_bonus_to_come_and_hides_nothing_it_should_not()
    {
        var rare = Items.Make(P.Hat, "sunglass", Q.Rare);
        rare.currentExp = 2;
        var epic = Items.Make(P.Hat, "headband", Q.Epic);
        var common = Items.Make(P.Hat, "red_hat");
        Items.Owning(rare, epic, common);
        UIEquipmentUpgradeArgs? seen = null;
        // The event manager and the listener are in place before Open, so the refresh that Open
        // raises is caught. seen keeps the arguments of the latest refresh.
        var bus = new SceneObject("bus").AddComponent<EventManagerCustom>();
        EquipmentUpgradeEvents.Refresh.Listen(e => seen = e);
        upgrade.Open(rare);
        Assert.Equal(0.5f, seen!.fillRate);
        Assert.Equal(0, seen.addLevel);
        Choose(epic, common);
        upgrade.OnSlotClick();
        // 2 + 4 + 1 = 7: past level 2 (4) into level 2 with 3 of 5.
        Assert.Equal(1, seen.addLevel);
        Assert.Equal(3, seen.addRate);
        Assert.Equal(3 / 5f, seen.forwardFillRate);
        Assert.False(seen.isRefresh);
        bus.gameObject.Destroy();
    }

    [Fact]
    public void An_item_at_level_20_still_takes_experience_and_keeps_its_level_20_bonus()
    {
        var item = Items.Make(P.Body, "overall", Q.Rare);
        // 350 is the total at which a Rare item reaches level 20 and 976 its bonus there, so the
        // one point fed goes beyond the table.
        item.currentExp = 350;
        item.currentLevel = 20;
        item.addition = 976;
        var food = Items.Make(P.Body, "shirt_red");
        Items.Owning(item, food);
        upgrade.Open(item);
        Choose(food);
        upgrade.OnUpgrade();
        Assert.Equal(351, item.currentExp);
        Assert.Equal(20, item.currentLevel);
        Assert.Equal(976, item.addition);
    }

    [Fact]
    public void A_blueprint_is_not_opened_for_upgrading()
    {
        var common = Items.Make(P.Hat, "red_hat");
        var blueprint = Items.Make(P.Hat, "chef_cap", Q.LegendaryBluePrint);
        Items.Owning(common, blueprint);
        // A Common item is opened first so that a refusal can be told from an empty state:
        // currentEquip has to stay on it.
        upgrade.Open(common);
        upgrade.Open(blueprint);
        Assert.Same(common, upgrade.currentEquip);
        Assert.Contains(sandbox.Warnings, w => w.Contains("blueprints cannot be upgraded"));
    }

    [Fact]
    public void A_card_finds_its_item_by_identity_and_nothing_once_that_item_is_fed_away()
    {
        var keep = Items.Make(P.Hand, "jigger");
        var twin = Items.Make(P.Hand, "jigger");
        var other = Items.Make(P.Hand, "jigger");
        Items.Owning(keep, twin, other);
        var twinCard = Card(twin);
        // Resolve finds the twin although keep, equal to it, comes first in the list. Wearing by
        // the same card would pick keep.
        Assert.Same(twin, wear.Resolve(twinCard));
        upgrade.Open(keep);
        Choose(twin);
        upgrade.OnUpgrade();
        // "other" has the same name and experience as the card, but it is not the card's item.
        Assert.Null(wear.Resolve(twinCard));
    }

    [Fact]
    public void After_a_restart_the_worn_item_is_one_record_with_its_list_entry_again()
    {
        var worn = Items.Make(P.Hat, "bucket_hat", Q.Rare);
        var twin = Items.Make(P.Hat, "bucket_hat", Q.Rare);
        var other = Items.Make(P.Hat, "red_hat");
        var data = Items.Owning(twin, worn, other);
        // The twin is equal in every field; the mark tells which of the two is worn.
        wear.OnChangeEquipment(Card(twin));
        // The wear call marked the entry at 0, the first equal one, and set the outfit's bonus.
        // Mark and slot are now moved by hand to the second entry, to get a case where taking the
        // first equal item on load would be wrong.
        foreach (var e in data.hatEquipmentList!) e.isWear = false;
        data.hatEquipment = worn;
        worn.isWear = true;

        var file = new UserFileData { userEquipmentData = data };
        var back = GameJson.ParseUserFileData(GameJson.ToJson(file))!;
        // Going through JSON loses object identity: the slot's item and its list entry come back
        // as separate records until this call joins them.
        GameData.LoadUserEquipmentData(back.userEquipmentData);
        var loaded = GameData.userEquipmentData;
        Assert.Same(loaded.hatEquipmentList![1], loaded.hatEquipment);
        Assert.True(loaded.hatEquipmentList[1].isWear);
        Assert.False(loaded.hatEquipmentList[0].isWear);
        Assert.Equal(9, loaded.addition);

        upgrade.Open(loaded.hatEquipmentList[2]);
        Assert.DoesNotContain(upgrade.slotDataList, c => ReferenceEquals(c.item, loaded.hatEquipment));
        // Feeding everything on offer shows why the shared record matters: the worn hat is
        // recognised, kept off the cards and so still owned afterwards.
        foreach (var c in upgrade.slotDataList) c.isChosen = true;
        upgrade.OnUpgrade();
        Assert.Contains(loaded.hatEquipment, loaded.hatEquipmentList);
        Assert.DoesNotContain(upgrade.slotDataList, c => ReferenceEquals(c.item, loaded.hatEquipment));
    }

    [Fact]
    public void A_save_with_stray_marks_or_missing_lists_loads_as_one_consistent_outfit()
    {
        // Combines an empty hat slot beside a hat marked as worn, a worn jacket with no list to
        // contain it, a null hand slot and a bonus that fits none of this.
        var data = new EquipmentData
        {
            hatEquipment = new Nightcap.Data.Equipment(),
            bodyEquipment = Items.Make(P.Body, "gold_jacket", Q.Epic),
            handEquipment = null,
            hatEquipmentList = new List<Nightcap.Data.Equipment> { Items.Make(P.Hat, "red_hat") },
            bodyEquipmentList = null,
            handEquipmentList = null,
            addition = 500,
        };
        data.hatEquipmentList[0].isWear = true;
        GameData.LoadUserEquipmentData(data);
        Assert.False(data.hatEquipmentList[0].isWear);
        Assert.NotNull(data.bodyEquipmentList);
        Assert.Equal("gold_jacket", data.bodyEquipment!.name);
        // The saved 500 is dropped and the bonus counted anew from what is worn: 27 for the Epic
        // jacket, which stays on although no list held it.
        Assert.Equal(27, data.addition);
        Assert.Contains(sandbox.Warnings, w => w.Contains("gold_jacket is not among the owned items"));
    }

    /// <summary>
    /// The factor is 1 plus a hundredth of the bonus, so 133 reads 2.33X, and a bonus of 0 reads 1X
    /// without decimals.
    /// </summary>
    [Theory]
    [InlineData(0, "1X")]
    [InlineData(9, "1.09X")]
    [InlineData(48, "1.48X")]
    [InlineData(91, "1.91X")]
    [InlineData(133, "2.33X")]
    public void The_worn_bonus_is_a_factor_of_the_multiplier_that_reads_plainly(int bonus, string label)
    {
        var worn = Items.Make(P.Body, "jumpsuit", Q.LegendaryBluePrint);
        worn.addition = bonus;
        var data = Items.Owning(worn);
        wear.OnChangeEquipment(Card(worn));
        Assert.Equal(bonus, data.addition);
        Assert.Equal(label, UI.MultiplierLabel(Nightcap.Economy.Money.Multiplier.EquipmentFactor));
    }
}
