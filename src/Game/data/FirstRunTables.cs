namespace Nightcap.Data;

/// <summary>The authored first-run tables of the store.</summary>
public static class FirstRunTables
{
    /// <summary>
    /// The mascots a first run starts with, in <see cref="EnumType.MascotType"/> order, locked at level 1:
    /// fresh records, so a game can change them. Every count of mascots is this list's.
    /// </summary>
    public static List<Mascot> Mascots() => MascotTable.Select(Copy).ToList();

    /// <summary>
    /// The session's mascot table. A new mascot goes at its end (a mascot's place is its type), so a
    /// save of an older game lacks only the last ones; a test session may add one.
    /// </summary>
    public static List<Mascot> MascotTable => mascotTable.Value;

    static readonly SessionLocal<List<Mascot>> mascotTable = new(AuthoredMascots);

    static Mascot Copy(Mascot m) => NewMascot(m.displayName!, m.sourceName!, m.maxLevel, m.addition, m.addEveLevel, m.additionDes!);

    static List<Mascot> AuthoredMascots() => new()
    {
        NewMascot("Tip_Jar", "tipjar", 20, 0.12f, 0.02f, "The likelihood of customers leaving a tip"),
        NewMascot("Golden_TV", "goldtv", 50, 1.1f, 0.1f, "The multiple of advertising rewards"),
        NewMascot("Gem_Pen", "gempen", 14, 0.11f, 0.03f, "The probability of converting an investor's cash into gem"),
        NewMascot("Electronic_Dog", "elecdog", 29, 1.33f, 0.33f, "The multiple of offline duration growth"),
        NewMascot("Register", "register", 10, 2.4f, 0.4f, "The increase in customer's ordering speed"),
        NewMascot("Radio", "radio", 24, 1.1f, 0.3f, "The multiple of Ad boost duration"),
        NewMascot("Golden_Tip_Jar", "gold_tipjar", 45, 1.2f, 0.2f, "The multiple of tip"),
        NewMascot("Box", "box", 45, 1.2f, 0.2f, "The multiple of offline earnings growth"),
        NewMascot("Mopping_Robot", "moprobot", 20, 1.05f, 0.05f, "The multiple of customer speed growth"),
        NewMascot("Newspaper", "newspaper", 45, 1.2f, 0.2f, "The increase in investment amount for investors."),
        NewMascot("Credit_Card", "creditcard", 20, 100f, 2.5f, "Bringing a portion of your money to the next store."),
    };

    /// <summary>
    /// Takes no type or index: a mascot is tied to its MascotType only by its place in the list, so
    /// Register must stay at index 4. With isUnlock false, GameData.UnlockedMascot returns null for
    /// it until it is unlocked.
    /// </summary>
    static Mascot NewMascot(string displayName, string sourceName, int maxLevel, float addition, float addEveLevel, string des) => new()
    {
        displayName = displayName,
        sourceName = sourceName,
        isUnlock = false,
        currentLevel = 1,
        maxLevel = maxLevel,
        addition = addition,
        addEveLevel = addEveLevel,
        additionDes = des,
    };

    /// <summary>Forge recipes: each blueprint and the items it consumes, in order.</summary>
    public static Dictionary<string, List<string>> ForgeRecipes() => new()
    {
        ["chef_cap"] = Recipe(null, "headband", "baseball_cap"),
        ["starglass"] = Recipe(null, "woolen_hat", "bucket_hat"),
        ["headset"] = Recipe(null, "shutter_shades", "sunglass"),
        ["bunny_ear"] = Recipe("chef_cap", "headband", "baseball_cap"),
        ["pirate_hat"] = Recipe("starglass", "woolen_hat", "bucket_hat"),
        ["feather"] = Recipe("headset", "shutter_shades", "sunglass"),
        ["coat_wool"] = Recipe(null, "gold_jacket", "hoodie_yellow"),
        ["jumpsuit"] = Recipe(null, "tracksuit_yellow", "overall"),
        ["bunny_uniform"] = Recipe("coat_wool", "gold_jacket", "hoodie_yellow"),
        ["pirate_cloth"] = Recipe("jumpsuit", "tracksuit_yellow", "overall"),
        ["hominid_clothing"] = Recipe("chef_cap", "hiphop_green", "hiphop_red"),
        ["smoking_pipe"] = Recipe(null, "bottle_opener", "shaker"),
        ["gold_microphone"] = Recipe(null, "watch", "goblet"),
        ["juicer"] = Recipe(null, "barspoon", "muddler"),
        ["carrot"] = Recipe("smoking_pipe", "bottle_opener", "shaker"),
        ["pirate_hook_hand"] = Recipe("gold_microphone", "watch", "goblet"),
        ["leaf"] = Recipe("juicer", "barspoon", "muddler"),
    };

    /// <summary>An optional first-tier blueprint, then two of one item and three of another.</summary>
    static List<string> Recipe(string? blueprint, string twice, string thrice)
    {
        // Six is the longest recipe, 1 + 2 + 3; without a blueprint the list holds five.
        var list = new List<string>(6);
        // A blueprint takes index 0 and shifts the rest by one: chef_cap starts with headband,
        // while bunny_ear starts with chef_cap and has headband at 1 and 2.
        if (blueprint != null) list.Add(blueprint);
        // Amounts are kept by repetition, one entry per item consumed, so removing duplicates
        // would make a recipe cheaper. In the recipes above, the item used twice is an Epic name
        // of EquipmentNameTable and the one used three times a Rare name.
        list.Add(twice);
        list.Add(twice);
        list.Add(thrice);
        list.Add(thrice);
        list.Add(thrice);
        return list;
    }
}
