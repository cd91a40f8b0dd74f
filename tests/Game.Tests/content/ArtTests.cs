/*
 * Checks that the painted sprites can be found under the names the game uses and that they reach
 * the registries drawing reads from. NamesTheGameAsksFor feeds atlas and sprite pairs to a theory
 * that looks at each picture's size and coverage. The other tests cover lookup by path, the order
 * of the card frames, registration, and the bytes PngEncoder writes. SpriteAtlas and InlineSprites
 * are static, so the registration test empties them before it fills them.
 */
using Nightcap.Content;
using Nightcap.Data;

namespace Nightcap.Tests.Content;

public class ArtTests
{
    /// <summary>
    /// The lists are written out by hand, so an item added to the game needs its name added here to
    /// be covered.
    /// </summary>
    public static TheoryData<string, string> NamesTheGameAsksFor()
    {
        var data = new UniqueNames();
        foreach (var drink in Enum.GetNames<EnumType.DrinkType>()) data.Add("ui_drink", "icon_" + drink);
        // Names that start with ui_map_chapter_ belong to the chapter atlas. The rest go to
        // ui_drink, where they can repeat a pair from the loop above.
        foreach (var sprite in ContentNames.SpriteNames())
            data.Add(sprite.StartsWith("ui_map_chapter_", StringComparison.Ordinal) ? "ui_chapter" : "ui_drink", sprite);
        foreach (var kind in new[] { "customer", "bartender", "product1", "product2", "profit", "walk" })
            data.Add("ui_upgrade", "ui_upgrade_" + kind);
        foreach (var mascot in new[] { "tipjar", "goldtv", "gempen", "elecdog", "register", "radio", "gold_tipjar", "box", "moprobot", "newspaper", "creditcard" })
            data.Add("ui_mascot", "icon_mascot_" + mascot);
        // every item a box can hold, then the forge-only ones
        foreach (var hat in new[] { "red_hat", "blue_hat", "green_hat", "baseball_cap", "bucket_hat", "sunglass", "headband", "woolen_hat",
                     "shutter_shades", "chef_cap", "starglass", "headset", "bunny_ear", "pirate_hat", "feather" })
            data.Add("ui_equip_hat", "icon_" + hat);
        foreach (var body in new[] { "shirt_yellow", "shirt_red", "shirt_purple", "hoodie_yellow", "overall", "hiphop_red", "gold_jacket",
                     "tracksuit_yellow", "hiphop_green", "coat_wool", "jumpsuit", "bunny_uniform", "pirate_cloth", "hominid_clothing" })
            data.Add("ui_equip_body", "icon_" + body);
        foreach (var hand in new[] { "knife", "jigger", "zester", "shaker", "goblet", "muddler", "bottle_opener", "watch", "barspoon",
                     "smoking_pipe", "gold_microphone", "carrot", "juicer", "pirate_hook_hand", "leaf" })
            data.Add("ui_equip_hand", "icon_" + hand);
        return data;
    }

    /// <summary>Drink icons are asked for both by product and by map; each pair is one case.</summary>
    private sealed class UniqueNames : TheoryData<string, string>
    {
        private readonly HashSet<(string, string)> seen = [];
        /// <summary>
        /// This hides the base method and does not override it, so duplicates are dropped only when
        /// the call goes through a variable of type UniqueNames, as in the method above.
        /// </summary>
        public new void Add(string atlas, string sprite)
        {
            if (seen.Add((atlas, sprite))) base.Add(atlas, sprite);
        }
    }

    [Theory]
    [MemberData(nameof(NamesTheGameAsksFor))]
    public void EveryNameTheGameAsksForHasAPaintedSprite(string atlas, string sprite)
    {
        var s = SpriteLibrary.Get(atlas, sprite);
        Assert.NotNull(s);
        Assert.Equal(SpriteLibrary.IconSize, s!.Width);
        Assert.Equal(s.Width * s.Height * 4, s.Rgba.Length);
        int painted = 0;
        // Starts at 3 and steps by 4 to read just the alpha of each pixel; more than half opaque
        // counts as painted.
        for (int i = 3; i < s.Rgba.Length; i += 4) if (s.Rgba[i] > 128) painted++;
        // At least an eighth must be painted and at least one pixel left clear, which rules out
        // both an empty picture and a full square. A 64 by 64 icon would need 512 to 4095 painted
        // pixels.
        Assert.InRange(painted, s.Width * s.Height / 8, s.Width * s.Height - 1);
    }

    [Fact]
    public void AtlasesAreFoundByResourcePathAndUnknownNamesGiveNothing()
    {
        foreach (var (path, name) in SpriteLibrary.ResourcePaths)
            Assert.Same(SpriteLibrary.Atlas(name), SpriteLibrary.AtlasAt(path));
        Assert.Null(SpriteLibrary.Atlas("ui_nothing"));
        Assert.Null(SpriteLibrary.AtlasAt("altas/atlas_nothing"));
        // An unknown sprite in a known atlas gives null just as an unknown atlas does, without
        // throwing.
        Assert.Null(SpriteLibrary.Get("ui_drink", "icon_lemonade"));
        Assert.Null(SpriteLibrary.Get("ui_nothing", "icon_beer"));
    }

    [Fact]
    public void CardFramesFollowTheQualityOrderAndCoinAndGemReachTheTextGlyphs()
    {
        // Frames are picked by casting the quality to int, so the list needs one frame for each
        // enum value, in the enum's order.
        var frames = SpriteLibrary.QualityFrames;
        Assert.Equal(Enum.GetValues<EnumType.EquipmentQuality>().Length, frames.Count);
        Assert.Equal("ui_frame_common", frames[(int)EnumType.EquipmentQuality.Common].Name);
        Assert.Equal("ui_frame_ancientblueprint", frames[(int)EnumType.EquipmentQuality.AncientBluePrint].Name);

        // Emptied first so that what is found below was put there by RegisterAll and not by an
        // earlier test.
        SpriteAtlas.Clear();
        InlineSprites.Clear();
        SpriteLibrary.RegisterAll();
        Assert.Same(SpriteLibrary.Get("ui_common", "ui_coin"), InlineSprites.Get(InlineSprites.Coin));
        Assert.Same(SpriteLibrary.Get("ui_common", "ui_gem"), InlineSprites.Get(InlineSprites.Gem));
        Assert.Same(SpriteLibrary.Get("ui_drink", "icon_beer"), SpriteAtlas.Get("ui_drink", "icon_beer"));
    }

    [Fact]
    public void PngHoldsTheExactPixels()
    {
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40];
        var png = PngEncoder.Encode(2, 2, rgba);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]); // the well-known CRC of IEND
        int idat = IndexOf(png, "IDAT"u8.ToArray());
        // The chunk's length is the big-endian number in the four bytes before its type.
        int len = (png[idat - 4] << 24) | (png[idat - 3] << 16) | (png[idat - 2] << 8) | png[idat - 1];
        using var z = new System.IO.Compression.ZLibStream(new MemoryStream(png, idat + 4, len), System.IO.Compression.CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        // Two rows of one filter byte (0, unfiltered) and two RGBA pixels each: 2 × (1 + 8) = 18
        // bytes.
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 0, 255, 0, 10, 20, 30, 40 }, raw.ToArray());
    }

    /// <summary>
    /// Gives the first place where the needle starts, or -1 when it is nowhere.
    /// </summary>
    private static int IndexOf(byte[] hay, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= hay.Length; i++)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
