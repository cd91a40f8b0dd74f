/*
 * Checks the game's content against the names the outfit code builds and splits. MeshCatalogue
 * splits a mesh name such as hat_bunny_ear into part and item, and the icon is looked up by the
 * same two words. The first test clones the playerall model and compares it with BoxItems, a list
 * kept by hand, so a new box item is covered once it is added there. The second pins how single
 * names are split and which are reported.
 */
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Outfit;

/// <summary>The content checks the outfit relies on: a mesh and an icon for every item a box can hold, and mesh names the page reads right.</summary>
public class OutfitContentTests : IDisposable
{
    public void Dispose() => TestTeardown.EndOfTest();

    readonly HeadlessHost host = new();

    public OutfitContentTests()
    {
        // The world is made current before the templates are registered, and both come before a
        // test clones the model.
        World.Current = host.World;
        ContentTemplates.Register();
    }

    // The items boxes hold, by slot, as the name table lists them.
    static readonly (string part, string[] items)[] BoxItems =
    {
        ("hat", ["red_hat", "blue_hat", "green_hat", "baseball_cap", "bucket_hat", "sunglass", "headband", "woolen_hat",
            "shutter_shades", "chef_cap", "starglass", "headset", "bunny_ear"]),
        ("body", ["shirt_yellow", "shirt_red", "shirt_purple", "hoodie_yellow", "overall", "hiphop_red", "gold_jacket",
            "tracksuit_yellow", "hiphop_green", "coat_wool", "jumpsuit", "bunny_uniform"]),
        ("hand", ["knife", "jigger", "zester", "shaker", "goblet", "muddler", "bottle_opener", "watch", "barspoon",
            "smoking_pipe", "gold_microphone", "carrot"]),
    };

    [Fact]
    public void Every_item_a_box_holds_has_a_part_mesh_and_an_icon_and_no_mesh_name_is_misread()
    {
        var catalogue = Templates.Clone(GameAsset.GetCharacterTemplate("playerall"), null)!;
        var dic = MeshCatalogue.Build(catalogue);
        foreach (var (part, items) in BoxItems)
            foreach (var item in items)
            {
                // The catalogue is looked up in two steps, part and then item. The message names
                // the missing mesh, as the loop would otherwise not show which item failed.
                Assert.True(dic.TryGetValue(part, out var meshes) && meshes.ContainsKey(item), $"no mesh {part}_{item}");
                Assert.NotNull(SpriteLibrary.Get("ui_equip_" + part, "icon_" + item));
            }
        // Raw names are read from the renderers, because the catalogue is keyed by names already
        // split.
        var names = catalogue.GetComponentsInChildren<MeshRenderer>().Select(r => r.mesh!.name).ToList();
        var wearable = BoxItems.SelectMany(b => b.items.Select(i => b.part + "_" + i)).ToHashSet();
        // Only items no box holds (forge results) may have names the page cannot read back.
        Assert.DoesNotContain(MeshCatalogue.BadNames(names), wearable.Contains);
        // A misread name is accepted when it ends in an underscore and the key of a forge recipe.
        Assert.All(MeshCatalogue.BadNames(names), n => Assert.Contains(FirstRunTables.ForgeRecipes().Keys, k => n.EndsWith("_" + k)));
    }

    [Theory]
    [InlineData("hat_bunny_ear", "hat", "bunny_ear", false)]
    [InlineData("hand_knife", "hand", "knife", false)]
    [InlineData("hand_pirate_hook_hand", "hand", "pirate_hook", true)]
    public void A_mesh_name_is_read_as_part_and_item_and_four_pieces_are_reported(string mesh, string part, string item, bool reported)
    {
        // The first piece is the part and the next one or two make the item, so
        // hand_pirate_hook_hand loses its fourth piece and is reported.
        Assert.Equal((part, item), MeshCatalogue.Split(mesh));
        Assert.Equal(reported, MeshCatalogue.BadNames([mesh]).Any());
        // A name without an underscore has no item: BadNames reports it and Split gives null.
        Assert.True(MeshCatalogue.BadNames(["hat"]).Any());
        Assert.Null(MeshCatalogue.Split("hat"));
    }
}
