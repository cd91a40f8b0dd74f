/*
 * Wears the first hat, body and hand item of the c1-outfit save and checks the three icons on the
 * outfit page.
 */
using P = Nightcap.Data.EnumType.EquipmentPos;
using Nightcap.Tests.Progression;
using Nightcap.Data;
using Nightcap.Outfit;
using Nightcap.Ui;

namespace Nightcap.Tests.Outfit;

/// <summary>The outfit page's worn slots on the outfit fixture's items: every slot draws its item's icon as it is.</summary>
public class OutfitSlotLookTests
{
    [Fact]
    public void A_worn_hat_clothes_and_hand_item_draw_their_icons_in_full_colour()
    {
        var fixture = GameJson.ParseUserFileData(File.ReadAllText(SaveFixtures.FolderSave("c1-outfit")))!;
        // Only the fixture's equipment goes into the scene's save; the bar itself is the test map.
        using var scene = new StationScene(StationMaps.Bar(), save: f => f.userEquipmentData = fixture.userEquipmentData);
        var wear = PlayerEquipmentSystem.Instance!;
        foreach (var pos in new[] { P.Hat, P.Body, P.Hand })
            wear.OnChangeEquipment(EquipmentSlotData.Of(EquipmentSlots.List(GameData.userEquipmentData, pos)[0]));
        UI.Instance!.OpenPlayerEquipment();
        scene.Host.Step(2);
        var page = UIPlayerEquipment.Instance!;
        // The slots are the container's first three children.
        for (int i = 0; i < 3; i++)
        {
            var icon = page.container.GetChild(i).Find("product")!.gameObject.GetComponent<UiImage>()!;
            Assert.True(icon.gameObject.activeInHierarchy);
            Assert.NotNull(icon.sprite);
            // A white tint leaves the sprite's colours unchanged, and a radius of 0 cuts nothing
            // from its corners.
            Assert.Equal((Color.white, 0f), (icon.color, icon.cornerRadius));
        }
    }
}
