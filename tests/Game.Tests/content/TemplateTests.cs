/*
 * Checks that the registered object templates cover the names the game asks for and have the shape
 * its code relies on. Each test gets a fresh HeadlessHost, whose world is made current before
 * ContentTemplates registers the templates, and ends with the common teardown. Clone turns a
 * template path into a scene object, and the tests then look at its children, meshes, colliders
 * and components. The names come from the maps embedded in the game assembly, from ContentNames
 * and from the equipment lists kept here. The effect tests also run the host, to cast a ray or let
 * time pass.
 */
using System.Numerics;
using Nightcap.Boot;
using Nightcap.Content;
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Tests.Content;

/// <summary>The object templates the game clones: every name the shipped maps use, the figures' part trees, the effects.</summary>
public class TemplateTests : IDisposable
{
    public void Dispose() => TestTeardown.EndOfTest();

    readonly HeadlessHost host = new();

    public TemplateTests()
    {
        // No test passes a world along when it clones or creates objects, so the host's world has
        // to be the current one first.
        World.Current = host.World;
        ContentTemplates.Register();
    }

    /// <summary>
    /// MapTool only serves to pick out the assembly in which the maps are embedded.
    /// </summary>
    static readonly System.Reflection.Assembly GameAssembly = typeof(MapTool).Assembly;

    /// <summary>
    /// Reads the embedded maps one by one as the caller asks for them. The AllMapName entry is
    /// passed over, and so is a file that parses to nothing or has no grid, so callers may use the
    /// grid without a null check.
    /// </summary>
    static IEnumerable<MapFileData> PackedMaps()
    {
        foreach (var path in GameAssembly.GetManifestResourceNames())
        {
            if (!path.StartsWith("data/map/", StringComparison.Ordinal) || path.EndsWith("/" + MapPack.AllMapName)) continue;
            using var stream = GameAssembly.GetManifestResourceStream(path)!;
            if (GameJson.ParseMapFileData(new StreamReader(stream).ReadToEnd()) is { grid: not null } map) yield return map;
        }
    }

    /// <summary>
    /// A missing template fails the test with its path instead of a null reference later on.
    /// </summary>
    static SceneObject Clone(string path) => Templates.Clone(path) ?? throw new Xunit.Sdk.XunitException("no template at " + path);

    [Fact]
    public void EveryNameAPackedMapUsesHasATemplate()
    {
        // Missing paths are gathered, sorted and without repeats, so that one run lists them all
        // instead of stopping at the first.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        void Need(string path) { if (!Templates.Exists(path)) missing.Add(path); }
        int maps = 0;
        foreach (var map in PackedMaps())
        {
            maps++;
            foreach (var cell in map.grid!.SelectMany(r => r))
            {
                Need(GameAsset.GetTileTemplate(cell.floorType));
                var type = cell.tableType;
                // A named cell with table type None is a block such as a wall and has its template
                // under the block paths; with another type the name is looked up among the tables.
                if (!string.IsNullOrWhiteSpace(cell.tableName))
                    Need(type == EnumType.TableType.None ? GameAsset.GetBlockTemplate(cell.tableName) : GameAsset.GetTableTemplate(cell.tableName));
                // A product cell needs a drink template whatever its type, and a head or cook
                // table needs one more. A head table for beer, for example, needs "tabletile_beer"
                // and "product_beer".
                if (string.IsNullOrWhiteSpace(cell.productName)) continue;
                if (type is EnumType.TableType.InsideCookHeadTable or EnumType.TableType.OutsideCookHeadTable)
                    Need(GameAsset.GetTableTileTemplate("tabletile_" + cell.productName));
                if (type is EnumType.TableType.InsideCookTable or EnumType.TableType.OutsideCookTable)
                    Need(GameAsset.GetTableMachineTemplate("tablemachine_" + cell.productName));
                Need(GameAsset.GetDrinkTemplate("product_" + cell.productName));
            }
        }
        // Unreadable maps are skipped silently, so without this count the loop could check nothing
        // and still pass.
        Assert.True(maps > 0, "no packed map found");
        // From here on come the names that are needed whatever the maps contain.
        foreach (var path in ContentNames.TemplatePaths()) Need(path);
        foreach (var name in new[] { "player", "bartender", "waiter", "customer", "playerall", "playermodel" })
            Need(GameAsset.GetCharacterTemplate(name));
        Need(GameAsset.GetCarTemplate("car"));
        foreach (var fx in new[] { "confetti", "vfx_coin", "vfx_readybox", "fog1", "vfx_tablecoin" }) Need("vfx/prefab/" + fx);
        Assert.True(missing.Count == 0, "missing templates:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void FloorTilesAreSingleObjectsWithAFlatColliderAndSharedMeshes()
    {
        foreach (var word in ContentNames.FloorWords)
        {
            var shared = FloorMeshes.Of(word);
            // A tile may carry any one mesh of the word's shared set, so several clones are looked
            // at.
            for (int i = 0; i < 4; i++)
            {
                var tile = Clone(GameAsset.GetTileTemplate(ContentNames.Floor(word)));
                Assert.Equal(0, tile.transform.childCount);
                // The mesh must be a member of the shared set; a tile without a renderer gives
                // null and fails here as well.
                Assert.Contains(tile.GetComponent<MeshRenderer>()?.mesh, shared);
                var collider = tile.GetComponent<BoxCollider>();
                Assert.NotNull(collider);
                // The box's top is its centre plus half its height: a centre at -0.05 with a
                // height of 0.1 puts it at 0, which passes.
                Assert.True(collider!.center.Y + collider.size.Y / 2 <= 0.001f, $"{word}: the tap box stays under the floor's top");
            }
        }
    }

    // Every item by slot: the boxes' names and the forge's blueprints.
    public static readonly TheoryData<string, string> EquipmentNames = Names();

    // Every name of the equipment boxes' table (the forge adds pirate_hat, feather, pirate_cloth,
    // hominid_clothing, juicer, pirate_hook_hand and leaf).
    static readonly string[] BoxNames =
    [
        "red_hat", "blue_hat", "green_hat", "baseball_cap", "bucket_hat", "sunglass", "headband", "woolen_hat", "shutter_shades",
        "chef_cap", "starglass", "headset", "bunny_ear", "shirt_yellow", "shirt_red", "shirt_purple", "hoodie_yellow", "overall",
        "hiphop_red", "gold_jacket", "tracksuit_yellow", "hiphop_green", "coat_wool", "jumpsuit", "bunny_uniform", "knife",
        "jigger", "zester", "shaker", "goblet", "muddler", "bottle_opener", "watch", "barspoon", "smoking_pipe", "gold_microphone",
        "carrot",
    ];

    [Fact]
    public void The_gold_jacket_s_dark_strip_lies_on_the_chest_so_the_turning_figure_shows_no_dark_slab_in_profile()
    {
        var mesh = BodyMeshes.Build("gold_jacket");
        var colors = mesh.Colors;
        var positions = mesh.Positions;
        // Starting at 0 also proves that the strip exists: with no ink-coloured vertex the value
        // stays 0 and falls below the range's lower bound of 0.001.
        float worst = 0;
        for (int i = 0; i < positions.Length; i++)
        {
            if (colors[i] != ScenePalette.Ink) continue;
            var p = positions[i];
            // The difference is how far the vertex stands out from the chest at the same x and y.
            // With the chest at 0.20 and the vertex at 0.21 it is 0.01, within the range; vertices
            // behind the chest come out negative and are dropped by the maximum.
            worst = MathF.Max(worst, p.Z - FigureMeshes.FrontZ(p.X, p.Y));
        }
        // Out in front of the chest by less than a cloth's thickness.
        Assert.InRange(worst, 0.001f, 0.012f);
    }

    /// <summary>
    /// Builds the slot and item pairs for the theory and the catalogue test. It is called from the
    /// initializer of EquipmentNames, which stands above BoxNames and so runs before it: reading
    /// BoxNames in here would give null.
    /// </summary>
    static TheoryData<string, string> Names()
    {
        var data = new TheoryData<string, string>();
        string[] hats = ["red_hat", "blue_hat", "green_hat", "baseball_cap", "bucket_hat", "sunglass", "headband", "woolen_hat",
            "shutter_shades", "chef_cap", "starglass", "headset", "bunny_ear", "pirate_hat", "feather"];
        string[] bodies = ["shirt_yellow", "shirt_red", "shirt_purple", "hoodie_yellow", "overall", "hiphop_red", "gold_jacket",
            "tracksuit_yellow", "hiphop_green", "coat_wool", "jumpsuit", "bunny_uniform", "pirate_cloth", "hominid_clothing"];
        string[] hands = ["knife", "jigger", "zester", "shaker", "goblet", "muddler", "bottle_opener", "watch", "barspoon",
            "smoking_pipe", "gold_microphone", "carrot", "juicer", "pirate_hook_hand", "leaf"];
        foreach (var n in hats) data.Add("hat", n);
        foreach (var n in bodies) data.Add("body", n);
        foreach (var n in hands) data.Add("hand", n);
        return data;
    }

    [Fact]
    public void TheCatalogueIsHiddenAndHoldsOneNamedPartPerItem()
    {
        var catalogue = Clone(GameAsset.GetCharacterTemplate("playerall"));
        Assert.False(catalogue.activeSelf);
        var names = catalogue.transform.Children.Select(c => c.name).ToList();
        // Parts are told apart by name, so two children with the same name would make one of them
        // unreachable by name.
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var child in catalogue.transform.Children)
        {
            var mesh = child.gameObject.GetComponent<MeshRenderer>()?.mesh;
            Assert.NotNull(mesh);
            Assert.Equal(child.name, mesh!.name);
        }
        // Joins slot and item into the part name, so "hat" and "red_hat" give "hat_red_hat".
        var expected = EquipmentNames.Select(d => (string)d[0] + "_" + (string)d[1]).ToHashSet();
        // The page splits a part name at "_" into part and item, which holds for two or three pieces:
        // true of every item a box can hold (the forge-only "pirate_hook_hand" has four).
        var forgeOnly = FirstRunTables.ForgeRecipes().Keys.Except(BoxNames).ToHashSet();
        // Counts the pieces the split gives: "hand_knife" has two and "hat_red_hat" three.
        // Forge-only items are left out of the count.
        Assert.All(expected.Where(n => !forgeOnly.Any(f => n.EndsWith("_" + f, StringComparison.Ordinal))),
            n => Assert.InRange(n.Split('_').Length, 2, 3));
        // Compares by ending, because a recipe's key carries no slot prefix.
        foreach (var blueprint in FirstRunTables.ForgeRecipes().Keys)
            Assert.True(names.Any(n => n.EndsWith("_" + blueprint, StringComparison.Ordinal)), $"no part for the forge item {blueprint}");
        // The first argument is the larger set: each listed item must have a part, while the
        // catalogue may hold more.
        Assert.Subset(names.ToHashSet(), expected);
    }

    [Theory]
    [MemberData(nameof(EquipmentNames))]
    public void EveryItemFitsTheFigurePartItReplaces(string part, string item)
    {
        var player = Clone(GameAsset.GetCharacterTemplate("player"));
        // The slot decides which node's mesh the item replaces; whatever is neither hat nor body
        // goes to the right hand.
        string path = part switch { "hat" => "body/head/hat", "body" => "body", _ => "body/armR/hand" };
        var renderer = player.transform.Find(path)?.gameObject.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer);
        var mesh = EquipmentCatalogue.Of(part, item);
        Assert.Equal(part + "_" + item, mesh.name);
        // A second request must return the very same mesh, not a newly built copy.
        Assert.Same(mesh, EquipmentCatalogue.Of(part, item));
        // Built in the part's own space: it stays near the part's pivot.
        Assert.True(mesh.bounds.extents.Length() < 1.2f && mesh.bounds.center.Length() < 0.8f, $"{mesh.name} is far from its part");
        Assert.True(mesh.TriangleCount > 0);
    }

    [Fact]
    public void FiguresHaveTheAnimatedPartsAndTheGuestAndCarTheirLooksFirst()
    {
        foreach (var name in new[] { "player", "bartender", "waiter", "playermodel" })
        {
            var f = Clone(GameAsset.GetCharacterTemplate(name));
            Assert.NotNull(f.GetComponent<Animator>());
            // These paths must resolve from the figure's root, so renaming or moving a node in the
            // tree breaks this check.
            foreach (var part in new[] { "body", "body/head", "body/armL", "body/armR" })
                Assert.True(f.transform.Find(part) != null, $"{name} lacks {part}");
        }
        var model = Clone(GameAsset.GetCharacterTemplate("playermodel"));
        var camera = model.transform.Find("camera")?.gameObject.GetComponent<Camera>();
        Assert.NotNull(camera?.TargetTexture);
        // The model's own camera has to draw each of its parts, since it renders them into its
        // target texture.
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(camera!.Renders(r.gameObject)));
        // The model's camera must not be taken for the camera that shows the world.
        Assert.NotSame(camera, Camera.MainOf(host.World));

        var guest = Clone(GameAsset.GetCharacterTemplate("customer"));
        Assert.NotNull(guest.GetComponent<Animator>());
        // The looks have to be the first children, because they are fetched by index from 0;
        // further children may follow them.
        Assert.True(guest.transform.childCount >= StaticData.cumstomerCount);
        for (int i = 0; i < StaticData.cumstomerCount; i++)
            foreach (var part in new[] { "body", "body/head", "body/armL", "body/armR" })
                Assert.True(guest.transform.GetChild(i).Find(part) != null, $"look {i} lacks {part}");

        var car = Clone(GameAsset.GetCarTemplate("car"));
        Assert.True(car.transform.childCount >= 2);
        // The car's looks are also taken by index, so children 0 and 1 must each carry a mesh
        // themselves.
        for (int i = 0; i < 2; i++) Assert.NotNull(car.transform.GetChild(i).gameObject.GetComponent<MeshRenderer>()?.mesh);
    }

    [Theory]
    [InlineData("vfx_readybox")]
    [InlineData("vfx_tablecoin")]
    public void TappedEffectsAreHitFromTheCamera(string effect)
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.transform.eulerAngles = new Vector3(LoginScene.CameraPitch, 0, 0);
        // Sets the camera back far enough for its centre line to meet the ground at (3,0,3). At a
        // height of 20 and a pitch of 45 degrees, for example, the distance would be 20 and z
        // would be -17.
        camera.transform.position = new Vector3(3, 20, 3 - 20 / MathF.Tan(LoginScene.CameraPitch * MathF.PI / 180));
        var fx = Clone("vfx/prefab/" + effect);
        fx.transform.position = new Vector3(3, 0, 3);
        host.Step();
        // Projects a point 0.8 above the effect's foot onto the screen and casts back through that
        // pixel, as a tap there would.
        var ray = camera.ScreenPointToRay(new Vector2(camera.WorldToScreenPoint(new Vector3(3, 0.8f, 3)).X, camera.WorldToScreenPoint(new Vector3(3, 0.8f, 3)).Y));
        Assert.True(Physics.Raycast(ray, out var hit));
        // The collider has to sit on the effect's root object; a hit on a child would fail.
        Assert.Same(fx, hit.collider.gameObject);
    }

    [Fact]
    public void PooledEffectsStartOverWhenTakenAgain()
    {
        var confetti = Clone("vfx/prefab/confetti");
        // Half a second past the end of the fade, so that the pieces are hidden before the
        // restart.
        host.RunSeconds(ConfettiFall.FadeEnd + 0.5f);
        Assert.All(confetti.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.visible));
        // Switching the object off and on stands for a trip through the pool, where the same
        // object is used again without a new clone.
        confetti.SetActive(false);
        confetti.SetActive(true);
        // Read before the host runs again, so the restart must happen on activation and not in a
        // later frame.
        Assert.Equal(0, confetti.GetComponent<ConfettiFall>()!.Elapsed);
        Assert.All(confetti.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.visible && r.color.a > 0.99f));
    }
}
