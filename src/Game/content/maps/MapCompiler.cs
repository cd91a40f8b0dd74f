/*
 * Compiles the text of one map into a MapSourceResult holding the map record and a list of
 * problems. The constructor parses the text into sections; Run then reads settings, legend and
 * cell lines, and ReadGrid uses them to fill two arrays indexed [x, z]: the legend entry and the
 * editable cell of each position. The Assign methods and ApplyProducts complete those cells in
 * place, and BuildGrid turns them into records last. Faults are collected, not thrown, so one run
 * can report many; only an unusable picture ends it early.
 */
using System.Globalization;
using Nightcap.Data;

namespace Nightcap.Content;

/// <summary>
/// Turns a map source into its map file record. The picture's top line is the far end of the bar
/// (the largest column z) and each line runs along the rows x from left to right, so the text looks
/// the way the bar looks in the window. Cells go through the authoring forms
/// (<see cref="MapPosGameObjectEditor"/>, <see cref="UpgradeDataEditor"/>) so coin amounts are read by
/// the editing number format exactly as the game's authoring rules read them.
/// </summary>
public sealed class MapCompiler
{
    /// <summary>
    /// The keys a [map] section may hold. ReadSettings refuses and drops others, so a new setting
    /// must be listed here before Text, Int or the other readers can find it.
    /// </summary>
    static readonly string[] SettingKeys =
    [
        "mapName", "barName", "icon", "maxEquipmentLevel", "unlockCoin", "hasWaiter", "floor", "cameraPos", "cameraSize",
        "dragUpNum", "dragDownNum", "mapBg", "idleCumstomerZ", "startPos", "endPos", "cookerPos", "waiterPos",
        "carLeftPos", "carRightPos",
    ];

    static readonly (LegendKind Kind, string Key)[] Markers =
    [
        (LegendKind.Entrance, "startPos"), (LegendKind.Exit, "endPos"), (LegendKind.Cooker, "cookerPos"),
        (LegendKind.Waiter, "waiterPos"), (LegendKind.CarLeft, "carLeftPos"), (LegendKind.CarRight, "carRightPos"),
    ];

    readonly string name;
    readonly MapSourceText src;
    readonly MapSourceResult result;
    /// <summary>
    /// The line is kept beside the value so that a later complaint about the value can point back
    /// to it.
    /// </summary>
    readonly Dictionary<string, (string Value, int Line)> settings = new();
    /// <summary>
    /// Holds only entries that passed CheckEntry; the first definition of a character stays.
    /// </summary>
    readonly Dictionary<char, LegendEntry> legend = new();
    /// <summary>
    /// Keyed by the table's cell, with its seat cells as the value. An entry here replaces the
    /// search for neighbouring seats.
    /// </summary>
    readonly Dictionary<(int, int), List<(int, int)>> explicitSeats = new();
    /// <summary>
    /// Table cell to the one cell it is served from.
    /// </summary>
    readonly Dictionary<(int, int), (int, int)> explicitService = new();
    /// <summary>
    /// Machine cell to the one cell its worker stands on.
    /// </summary>
    readonly Dictionary<(int, int), (int, int)> explicitStand = new();
    int width, height;
    /// <summary>
    /// Null where the picture uses a character without a valid legend entry, so readers must test
    /// for null.
    /// </summary>
    LegendEntry?[,] kinds = new LegendEntry?[0, 0];
    MapPosGameObjectEditor[,] cells = new MapPosGameObjectEditor[0, 0];

    MapCompiler(string name, string text)
    {
        // The parser's own problems go in first, ahead of those found while compiling.
        this.name = name;
        src = MapSourceText.Parse(name, text);
        result = new MapSourceResult { Name = name };
        result.Problems.AddRange(src.Problems);
    }

    /// <summary>Compiles the source <paramref name="text"/> of the map called <paramref name="name"/>.</summary>
    public static MapSourceResult Compile(string name, string text) => new MapCompiler(name, text).Run();

    MapSourceResult Run()
    {
        // These three come before the picture: ReadGrid needs the floor setting and the legend,
        // and the explicit cell lines are only matched to the picture afterwards.
        ReadSettings();
        ReadLegend();
        ReadCellLines();
        // Without a rectangular picture there are no cells to work on, so the result goes back
        // with its problems and no map.
        if (!ReadGrid()) return result;
        var map = new MapFileData
        {
            mapName = Text("mapName", required: true),
            width = width,
            height = height,
            maxEquipmentLevel = Int("maxEquipmentLevel", null),
            unlockCoin = Coins("unlockCoin"),
            hasWaiter = Bool("hasWaiter"),
            dragUpNum = Int("dragUpNum", 0),
            dragDownNum = Int("dragDownNum", 0),
            cameraPos = Text("cameraPos", required: true),
            cameraSize = Float("cameraSize"),
            mapBg = Text("mapBg", required: false) ?? "",
            idleCumstomerZ = Int("idleCumstomerZ", 0),
        };
        result.BarName = Text("barName", required: true);
        result.Icon = Text("icon", required: true);
        // The lookup by key cannot fail here, because mapName is non-null only when the setting
        // was given.
        if (map.mapName != null && map.mapName != name)
            Problem("chain", $"mapName is {map.mapName} but the source file is {name}.map", settings["mapName"].Line);

        map.startPos = MarkerPosition(LegendKind.Entrance, "startPos", required: true);
        map.endPos = MarkerPosition(LegendKind.Exit, "endPos", required: true);
        map.cookerPos = MarkerPosition(LegendKind.Cooker, "cookerPos", required: true);
        // The waiter's place is demanded only of a map that has a waiter.
        map.waiterPos = MarkerPosition(LegendKind.Waiter, "waiterPos", required: map.hasWaiter);
        map.carLeftPos = MarkerPosition(LegendKind.CarLeft, "carLeftPos", required: false);
        map.carRightPos = MarkerPosition(LegendKind.CarRight, "carRightPos", required: false);

        // These three change the cells in place, so they must run after ReadGrid and before
        // BuildGrid, which copies the values out.
        AssignTables();
        AssignStands();
        ApplyProducts();
        map.grid = BuildGrid();
        map.upgradeList = ReadUpgrades();
        // The map is set even when problems were found, so a non-null Map alone does not mean the
        // source is correct.
        result.Map = map;
        return result;
    }

    // ---- settings ----

    void ReadSettings()
    {
        foreach (var (key, value, line) in src.Settings)
        {
            // A repeated key is reported and its first value stays in force.
            if (!SettingKeys.Contains(key)) Problem("syntax", $"unknown setting {key}", line);
            else if (!settings.TryAdd(key, (value, line))) Problem("syntax", $"setting {key} is given twice", line);
        }
    }

    /// <summary>
    /// A missing key gives null, and is a problem only when required.
    /// </summary>
    string? Text(string key, bool required)
    {
        if (settings.TryGetValue(key, out var s)) return s.Value;
        if (required) Problem("syntax", $"the [map] section lacks {key}", null);
        return null;
    }

    /// <summary>
    /// A null fallback marks the setting as required. A value that does not parse is reported and
    /// read as 0.
    /// </summary>
    int Int(string key, int? fallback)
    {
        if (!settings.TryGetValue(key, out var s))
        {
            if (fallback == null) Problem("syntax", $"the [map] section lacks {key}", null);
            return fallback ?? 0;
        }
        // Invariant culture and a leading sign only: "-3" passes, while "1,000" and "2.5" do not.
        if (int.TryParse(s.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
        Problem("syntax", $"{key} must be a whole number, not {s.Value}", s.Line);
        return 0;
    }

    float Float(string key)
    {
        if (!settings.TryGetValue(key, out var s))
        {
            Problem("syntax", $"the [map] section lacks {key}", null);
            return 0;
        }
        // The parse also accepts words such as "NaN", which the finite test then turns away. The
        // decimal sign is a point whatever the machine's locale.
        if (float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        Problem("syntax", $"{key} must be a number, not {s.Value}", s.Line);
        return 0;
    }

    bool Bool(string key)
    {
        // A missing flag means false and is no problem; a present one must be exactly "true" or
        // "false", so "True" is reported.
        if (!settings.TryGetValue(key, out var s)) return false;
        if (s.Value is "true" or "false") return s.Value == "true";
        Problem("syntax", $"{key} must be true or false, not {s.Value}", s.Line);
        return false;
    }

    float Coins(string key)
    {
        if (!settings.TryGetValue(key, out var s))
        {
            Problem("syntax", $"the [map] section lacks {key}", null);
            return 0;
        }
        // EditorNumber checks the form before converting, so a mistyped suffix becomes a problem
        // instead of a much smaller price.
        if (EditorNumber.TryRead(s.Value, out float v)) return v;
        Problem("number", $"{key} {s.Value} is not in the editing number format (7500, 25+K, 3+a+e)", s.Line);
        return 0;
    }

    // ---- legend ----

    void ReadLegend()
    {
        foreach (var (symbol, rest, line) in src.Legend)
        {
            var words = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Enum.TryParse also accepts numbers: "3" would quietly become ServiceTable and "99"
            // an undefined value. The digit and IsDefined tests turn these away.
            if (!Enum.TryParse(words[0], ignoreCase: true, out LegendKind kind) || !Enum.IsDefined(kind) ||
                char.IsDigit(words[0][0]))
            {
                Problem("legend", $"'{symbol}' has an unknown kind {words[0]}", line);
                continue;
            }
            var entry = new LegendEntry { Symbol = symbol, Kind = kind, Line = line };
            bool ok = true;
            foreach (var w in words.Skip(1))
            {
                // Splits "stand=up" into key and value; a bare word has a null value. "machine
                // beer stand=up" thus gives the kind Machine, the argument beer and the stand up.
                int eq = w.IndexOf('=');
                string key = eq < 0 ? w : w[..eq];
                string? value = eq < 0 ? null : w[(eq + 1)..];
                switch (key)
                {
                    case "floor" when value != null: entry.Floor = value; break;
                    case "table" when value != null: entry.Table = value; break;
                    case "stand" when value != null: entry.Stand = value; break;
                    case "walk" when value == null: entry.Walk = true; break;
                    default:
                        // The first bare word that is not "walk" becomes the argument. A second
                        // one, or an unknown key with a value, is an unknown option.
                        if (value == null && entry.Argument == null) entry.Argument = w;
                        else
                        {
                            Problem("legend", $"'{symbol}' has an unknown option {w}", line);
                            ok = false;
                        }
                        break;
                }
            }
            // Runs even after a bad option, so a single pass can report both faults of the line.
            ok &= CheckEntry(entry);
            // A rejected entry stays out of the legend, so if the picture uses its character,
            // ReadGrid reports that character as undefined too.
            if (!ok) continue;
            if (!legend.TryAdd(symbol, entry)) Problem("legend", $"'{symbol}' is defined twice", line);
        }
    }

    /// <summary>
    /// Checks the options against the kind and stops at the first broken rule, so an entry yields
    /// at most one problem here. Later code relies on it: floors, blocks and stations that pass
    /// have a known, non-null argument.
    /// </summary>
    bool CheckEntry(LegendEntry e)
    {
        bool needsArgument = e.Kind is LegendKind.Floor or LegendKind.Block || e.IsStation;
        if (needsArgument && e.Argument == null)
            return Fail(e, e.IsStation ? "names no product" : $"names no {e.Kind.ToString().ToLowerInvariant()} word");
        if (!needsArgument && e.Argument != null) return Fail(e, $"takes no argument, found {e.Argument}");
        if (e.Kind == LegendKind.Floor && !FloorWordsOk(e.Argument!)) return Fail(e, $"has an unknown floor {e.Argument}");
        if (e.Floor != null && !FloorWordsOk(e.Floor)) return Fail(e, $"has an unknown floor {e.Floor}");
        if (e.Kind == LegendKind.Block && !ContentNames.BlockWords.Contains(e.Argument!))
            return Fail(e, $"has an unknown block {e.Argument} (known: {string.Join(", ", ContentNames.BlockWords)})");
        if (e.IsStation && !ContentNames.IsProduct(e.Argument))
            return Fail(e, $"names {e.Argument}, which is no drink product", "product");
        // Only stations and tables can take a table word, and the word must be a known one.
        if (e.Table != null && (!e.IsStation && !e.IsTable || !ContentNames.TableWords.Contains(e.Table)))
            return Fail(e, $"cannot take table={e.Table}");
        // Step returns null for an unknown direction, so the words allowed here are the ones
        // AssignStands can turn into a grid step.
        if (e.Stand != null && (!e.IsStation || LegendEntry.Step(e.Stand) == null))
            return Fail(e, $"cannot take stand={e.Stand} (up, down, left or right of a machine)");
        if (e.Walk && e.Kind != LegendKind.Block) return Fail(e, "only a block can be walked through");
        if ((e.Kind is LegendKind.Floor) && e.Floor != null) return Fail(e, "is a floor already");
        return true;
    }

    /// <summary>
    /// One floor word, or two joined by "|" that alternate over the cells: "tile|wood" passes,
    /// while three words or an empty half as in "tile|" fail.
    /// </summary>
    static bool FloorWordsOk(string words) => words.Split('|') is { Length: 1 or 2 } parts && parts.All(ContentNames.FloorWords.Contains);

    bool Fail(LegendEntry e, string message, string rule = "legend")
    {
        Problem(rule, $"'{e.Symbol}' {message}", e.Line);
        return false;
    }

    // ---- explicit cell lines ----

    void ReadCellLines()
    {
        foreach (var (text, line) in src.Cells)
        {
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // At least three words are needed, as in "4,2 seats 3,2 5,2": the cell, what is being
            // set, and one or more targets.
            if (words.Length < 3 || !TryCell(words[0], out var at))
            {
                Problem("syntax", "a cell line is: x,z seats|service|stand x,z ...", line);
                continue;
            }
            var targets = new List<(int, int)>();
            foreach (var w in words.Skip(2))
            {
                // A bad target is reported and left out. For service or stand that leaves no
                // target, so the line is then reported a second time by the default case.
                if (TryCell(w, out var c)) targets.Add(c);
                else Problem("syntax", $"{w} is not a cell x,z", line);
            }
            switch (words[1])
            {
                case "seats":
                    // Whether the key really is a table is checked in AssignTables, since the
                    // picture has not been read yet.
                    if (!explicitSeats.TryAdd(at, targets)) Problem("syntax", $"seats of {words[0]} are given twice", line);
                    break;
                case "service" when targets.Count == 1:
                    if (!explicitService.TryAdd(at, targets[0])) Problem("syntax", $"service of {words[0]} is given twice", line);
                    break;
                case "stand" when targets.Count == 1:
                    if (!explicitStand.TryAdd(at, targets[0])) Problem("syntax", $"stand of {words[0]} is given twice", line);
                    break;
                default:
                    Problem("syntax", $"{words[1]} with {targets.Count} cells: seats takes a list, service and stand one cell", line);
                    break;
            }
        }
    }

    static bool TryCell(string text, out (int, int) cell)
    {
        cell = default;
        var parts = text.Split(',');
        // Exactly two whole numbers around a comma: "4,2" gives x 4 and z 2. Negative numbers
        // parse as well; a key outside the picture is caught later by InGrid.
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x) ||
            !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int z))
            return false;
        cell = (x, z);
        return true;
    }

    // ---- picture ----

    bool ReadGrid()
    {
        // False is returned only for a missing or uneven picture; unknown floors and characters
        // are reported and the reading goes on.
        if (src.Grid.Count == 0)
        {
            Problem("grid", "the source has no [grid] picture", null);
            return false;
        }
        height = src.Grid.Count;
        // The first line sets the width for all. The loop below stops at the first line that
        // differs, as no array could be filled from it.
        width = src.Grid[0].Text.Length;
        foreach (var (text, line) in src.Grid)
            if (text.Length != width)
            {
                Problem("grid", $"picture lines must all be {width} characters long; this one is {text.Length}", line);
                return false;
            }
        // Falls back to wood when the setting is missing, so that the cells can still be built and
        // checked for other faults.
        string floorSetting = Text("floor", required: true) ?? "wood";
        if (!FloorWordsOk(floorSetting))
            Problem("legend", $"floor {floorSetting} is no floor (known: {string.Join(", ", ContentNames.FloorWords)})",
                settings.TryGetValue("floor", out var fs) ? fs.Line : null);

        kinds = new LegendEntry?[width, height];
        cells = new MapPosGameObjectEditor[width, height];
        // Remembers the characters already reported, so one that fills half the picture gives one
        // problem, not hundreds.
        var undefined = new HashSet<char>();
        for (int z = 0; z < height; z++)
        {
            // Flips the picture, as z grows upwards: with five lines, z = 0 reads line index 4,
            // the bottom one, and z = 4 reads index 0.
            var (text, line) = src.Grid[height - 1 - z];
            for (int x = 0; x < width; x++)
            {
                char ch = text[x];
                legend.TryGetValue(ch, out var e);
                // Add returns false for a character seen before. The position reported is the
                // first one met, scanning from the bottom line up.
                if (e == null && undefined.Add(ch))
                    result.Problems.Add(new MapProblem(name, "legend", $"'{ch}' is used in the picture but not in the legend", x, z, line));
                kinds[x, z] = e;
                cells[x, z] = NewCell(e, x, z, floorSetting);
            }
        }
        return true;
    }

    static MapPosGameObjectEditor NewCell(LegendEntry? e, int x, int z, string floorSetting)
    {
        // A floor entry brings its own words, another entry may name the floor beneath it, and the
        // rest, undefined characters included, take the map's floor.
        string floorWords = e?.Kind == LegendKind.Floor ? e.Argument! : e?.Floor ?? floorSetting;
        // With two words the parity of x + z picks one, giving a checkerboard: for "tile|wood",
        // cell (2, 2) is tile and (2, 3) is wood. With one word the index is always 0.
        var parts = floorWords.Split('|');
        var cell = new MapPosGameObjectEditor
        {
            floorType = ContentNames.Floor(parts[(x + z) % parts.Length]),
            tableType = EnumType.TableType.None,
            unlockCoin = "0",
            spendCoin = "0",
            earnCoin = "0",
        };
        // An undefined character becomes plain floor, so the later steps can still run over the
        // whole grid.
        if (e == null) return cell;
        // Seats, service cells and markers have no case: they keep the plain cell, and their
        // position is used later through kinds.
        switch (e.Kind)
        {
            case LegendKind.Block:
                cell.tableName = ContentNames.Block(e.Argument!);
                // A block marked walk still gets its template but does not bar the way.
                cell.isBlock = !e.Walk;
                cell.isShow = true;
                break;
            case LegendKind.Customer:
                Table(cell, EnumType.TableType.CustomerTable, e.Table ?? "round", shown: true);
                break;
            case LegendKind.ServiceTable:
                Table(cell, EnumType.TableType.ServiceTable, e.Table ?? "service", shown: true);
                break;
            case LegendKind.Head:
                // Stations start with isShow false, unlike customer and service tables. Their
                // coins and cook time stay at the base values until ApplyProducts fills them in.
                Table(cell, EnumType.TableType.InsideCookHeadTable, e.Table ?? "bar", shown: false);
                cell.productName = e.Argument;
                break;
            case LegendKind.Machine:
                Table(cell, EnumType.TableType.InsideCookTable, e.Table ?? "bar", shown: false);
                cell.productName = e.Argument;
                break;
            case LegendKind.OutHead:
                Table(cell, EnumType.TableType.OutsideCookHeadTable, e.Table ?? "stall", shown: false);
                cell.productName = e.Argument;
                break;
            case LegendKind.OutMachine:
                Table(cell, EnumType.TableType.OutsideCookTable, e.Table ?? "stall", shown: false);
                cell.productName = e.Argument;
                break;
        }
        return cell;
    }

    /// <summary>
    /// Station cells are blocked from the start, bought or not: a locked station already shows its outline
    /// there, and people walking through it would look wrong; it also means buying never cuts a route.
    /// </summary>
    static void Table(MapPosGameObjectEditor cell, EnumType.TableType type, string word, bool shown)
    {
        cell.tableType = type;
        cell.tableName = ContentNames.Table(word);
        cell.isBlock = true;
        cell.isShow = shown;
    }

    /// <summary>
    /// Scans kinds afresh on each enumeration, skipping undefined cells. The order matters, since
    /// MarkerPosition takes the first match as the valid one.
    /// </summary>
    IEnumerable<(int x, int z)> CellsOf(Func<LegendEntry, bool> match)
    {
        // Reading order of the picture: top line first, left to right.
        for (int z = height - 1; z >= 0; z--)
            for (int x = 0; x < width; x++)
                if (kinds[x, z] is { } e && match(e)) yield return (x, z);
    }

    /// <summary>
    /// Finds a position from the picture or the settings. A [map] value wins over a marker, though
    /// having both is a problem; without either the result is an empty string, not null.
    /// </summary>
    string? MarkerPosition(LegendKind kind, string key, bool required)
    {
        var found = CellsOf(e => e.Kind == kind).ToList();
        bool set = settings.TryGetValue(key, out var s);
        string label = kind.ToString().ToLowerInvariant();
        // The first marker in reading order is used and each further one is reported: with markers
        // at (1, 4) and (3, 2), the one at (1, 4) counts.
        if (found.Count > 1)
            foreach (var (x, z) in found.Skip(1))
                CellProblem("position", $"a second {label} marker; the map has one {key}", x, z);
        if (set && found.Count > 0)
        {
            CellProblem("position", $"{key} is both marked in the picture and set in [map]", found[0].x, found[0].z);
            return s.Value;
        }
        if (set) return s.Value;
        // Positions lie on the floor, so the middle coordinate is always 0.
        if (found.Count > 0) return PositionString.Format(found[0].x, 0, found[0].z);
        if (required) Problem("position", $"no {label} marker in the picture and no {key} in [map]", null);
        return "";
    }

    // ---- seats, service cells, stands ----

    void AssignTables()
    {
        // Counts how many tables take each cell. The checks after the loop read these counts to
        // find markers that belong to no table, or to two.
        var seatClaims = new Dictionary<(int, int), int>();
        var serviceClaims = new Dictionary<(int, int), int>();
        foreach (var (x, z) in CellsOf(e => e.IsTable))
        {
            var cell = cells[x, z];
            // An explicit list replaces the neighbours altogether, which settles a shared seat.
            // With tables at (2, 3) and (4, 3), a seat at (3, 3) is claimed twice; "2,3 seats 1,3"
            // leaves it to the second table.
            if (explicitSeats.TryGetValue((x, z), out var seats))
            {
                cell.sitPosList = seats.Select(s => PositionString.Format(s.Item1, 0, s.Item2)).ToList();
                foreach (var s in seats) Claim(seatClaims, s);
            }
            else
            {
                var found = Neighbours(x, z, LegendKind.Seat).ToList();
                cell.sitPosList = found.Select(s => PositionString.Format(s.x, 0, s.z)).ToList();
                foreach (var s in found) Claim(seatClaims, s);
            }
            if (explicitService.TryGetValue((x, z), out var service))
            {
                cell.servicePos = PositionString.Format(service.Item1, 0, service.Item2);
                Claim(serviceClaims, service);
            }
            else
            {
                var found = Neighbours(x, z, LegendKind.Service).ToList();
                // Two candidates are ambiguous and reported, yet the first in neighbour order (up,
                // left, right, down) is still stored.
                if (found.Count > 1)
                    CellProblem("service", "the table has two service cells next to it; give its service cell in [cells]", x, z);
                if (found.Count > 0) cell.servicePos = PositionString.Format(found[0].x, 0, found[0].z);
                // Claims every candidate, not only the stored one, so the spare is not also
                // reported as belonging to no table.
                foreach (var s in found) Claim(serviceClaims, s);
            }
        }
        foreach (var (x, z) in CellsOf(e => e.Kind == LegendKind.Seat))
        {
            int n = seatClaims.GetValueOrDefault((x, z));
            if (n == 0) CellProblem("seat", "a seat marker next to no table; put it beside one, or list it in [cells]", x, z);
            if (n > 1) CellProblem("seat", "a seat marker shared by two tables; list the seats of one of them in [cells]", x, z);
        }
        // Unlike a seat, a service cell may serve several tables, so only a count of zero is a
        // problem.
        foreach (var (x, z) in CellsOf(e => e.Kind == LegendKind.Service))
            if (serviceClaims.GetValueOrDefault((x, z)) == 0)
                CellProblem("service", "a service marker next to no table", x, z);
        // InGrid must be tested first, because the keys come straight from the source text and may
        // lie outside the arrays.
        foreach (var at in explicitSeats.Keys.Concat(explicitService.Keys))
            if (!InGrid(at) || kinds[at.Item1, at.Item2] is not { IsTable: true })
                CellProblem("syntax", "a seats or service line names a cell that holds no table", at.Item1, at.Item2);
    }

    /// <summary>
    /// A cell not yet in the dictionary counts as 0, so its first claim makes it 1.
    /// </summary>
    static void Claim(Dictionary<(int, int), int> claims, (int, int) at) => claims[at] = claims.GetValueOrDefault(at) + 1;

    /// <summary>Orthogonal neighbours of a kind, in reading order of the picture.</summary>
    IEnumerable<(int x, int z)> Neighbours(int x, int z, LegendKind kind)
    {
        (int, int)[] around = [(x, z + 1), (x - 1, z), (x + 1, z), (x, z - 1)];
        // Cells beyond the edge are passed over before kinds is indexed, so a table at the border
        // simply has fewer neighbours.
        foreach (var (nx, nz) in around)
            if (InGrid((nx, nz)) && kinds[nx, nz]?.Kind == kind) yield return (nx, nz);
    }

    bool InGrid((int x, int z) c) => c.x >= 0 && c.z >= 0 && c.x < width && c.z < height;

    void AssignStands()
    {
        // A stand line for the cell comes first, then the legend's stand= step: "down" at (3, 4)
        // gives (3, 3). Ordinary machines must get one from either; head stations may go without.
        foreach (var (x, z) in CellsOf(e => e.IsStation))
        {
            var e = kinds[x, z]!;
            if (explicitStand.TryGetValue((x, z), out var at))
                cells[x, z].cookPos = PositionString.Format(at.Item1, 0, at.Item2);
            else if (e.Stand != null && LegendEntry.Step(e.Stand) is var (dx, dz))
                cells[x, z].cookPos = PositionString.Format(x + dx, 0, z + dz);
            else if (e.Kind is LegendKind.Machine or LegendKind.OutMachine)
                CellProblem("stand", "a machine without a standing cell: give stand= in the legend or a stand line in [cells]", x, z);
        }
        foreach (var at in explicitStand.Keys)
            if (!InGrid(at) || kinds[at.Item1, at.Item2] is not { IsStation: true })
                CellProblem("syntax", "a stand line names a cell that holds no machine", at.Item1, at.Item2);
    }

    // ---- products and upgrades ----

    void ApplyProducts()
    {
        // The argument cannot be null here, since CheckEntry lets no station into the legend
        // without a product.
        var inPicture = CellsOf(e => e.IsStation).Select(c => kinds[c.x, c.z]!.Argument!).ToHashSet();
        var listed = new HashSet<string>();
        int index = 0;
        foreach (var (cols, line) in src.Products)
        {
            // Such a line is skipped before its product is noted, so that product may be reported
            // again below as having no line.
            if (cols.Length != 5)
            {
                Problem("syntax", "a product line is: product | unlock | price | cost | cookTime", line);
                continue;
            }
            string product = cols[0];
            if (!ContentNames.IsProduct(product)) Problem("product", $"{product} is no drink product", line);
            if (!listed.Add(product)) Problem("product", $"{product} is listed twice", line);
            if (!inPicture.Contains(product)) Problem("product", $"{product} is listed but has no station in the picture", line);
            // Checked here because Read later turns bad text into 0 without a word.
            for (int i = 1; i <= 3; i++)
                if (!EditorNumber.TryRead(cols[i], out _))
                    Problem("number", $"{cols[i]} is not in the editing number format (7500, 25+K, 3+a+e)", line);
            // NumberStyles.None allows digits only, so a sign or a decimal point fails; "0" parses
            // but is below the minimum.
            if (!int.TryParse(cols[4], NumberStyles.None, CultureInfo.InvariantCulture, out int cookTime) || cookTime < 1)
                Problem("product", $"cookTime {cols[4]} must be a whole number of seconds, at least 1", line);
            // Unlock order is the order of the lines, counted from 1. A line with the wrong number
            // of columns takes no number, but one with other faults does.
            index++;
            foreach (var (x, z) in CellsOf(e => e.IsStation && e.Argument == product))
            {
                var cell = cells[x, z];
                // The same values go to all stations of the product, still as text. Price is what
                // a drink earns and cost is what is spent; if a product is listed twice, the later
                // line overwrites the earlier.
                cell.unlockCoin = cols[1];
                cell.earnCoin = cols[2];
                cell.spendCoin = cols[3];
                cell.cookTime = cookTime;
                cell.unlockIndex = index;
            }
        }
        // The check in the other direction: these stations would otherwise keep zero coins and no
        // unlock index.
        foreach (var product in inPicture.Where(p => !listed.Contains(p)))
            Problem("product", $"{product} has stations in the picture but no line in [products]", null);
    }

    List<List<PosGameObject>> BuildGrid()
    {
        // The outer list runs along x and the inner one along z, so a cell is found as grid[x][z],
        // the same order as the arrays.
        var grid = new List<List<PosGameObject>>(width);
        for (int x = 0; x < width; x++)
        {
            var row = new List<PosGameObject>(height);
            for (int z = 0; z < height; z++) row.Add(ToRecord(cells[x, z]));
            grid.Add(row);
        }
        return grid;
    }

    static PosGameObject ToRecord(MapPosGameObjectEditor e) => new()
    {
        isBlock = e.isBlock,
        isShow = e.isShow,
        floorType = e.floorType,
        tableType = e.tableType,
        unlockCoin = Read(e.unlockCoin),
        spendCoin = Read(e.spendCoin),
        earnCoin = Read(e.earnCoin),
        cookTime = e.cookTime,
        cookPos = e.cookPos,
        sitPosList = e.sitPosList,
        servicePos = e.servicePos,
        tableName = e.tableName,
        productName = e.productName,
        unlockIndex = e.unlockIndex,
    };

    /// <summary>
    /// Gives 0 for text that cannot be read and reports nothing; ApplyProducts has already
    /// complained about a bad amount.
    /// </summary>
    static float Read(string? text) => EditorNumber.TryRead(text, out float v) ? v : 0;

    List<UpgradeData> ReadUpgrades()
    {
        var list = new List<UpgradeData>();
        foreach (var (cols, line) in src.Upgrades)
        {
            if (cols.Length != 6)
            {
                Problem("syntax", "an upgrade line is: type | product | price | multiple | description | effect", line);
                continue;
            }
            var editor = new UpgradeDataEditor { upgradePrice = cols[2], description = cols[4], effect = cols[5] };
            // Each column is checked even after one has failed, so a line with several faults
            // reports them together.
            bool ok = true;
            // Names must match in case here, unlike legend kinds. An empty column fails the parse
            // first, so its first character is never looked at.
            if (!Enum.TryParse(cols[0], out editor.type) || !Enum.IsDefined(editor.type) || char.IsDigit(cols[0][0]))
            {
                Problem("upgrade", $"{cols[0]} is no upgrade type ({string.Join(", ", Enum.GetNames<EnumType.UpgradeType>())})", line);
                ok = false;
            }
            // This takes any DrinkType name, including targets such as "all" or "waiter" that are
            // not drinks.
            if (!Enum.TryParse(cols[1], out editor.product) || !Enum.IsDefined(editor.product) || char.IsDigit(cols[1][0]))
            {
                Problem("upgrade", $"{cols[1]} is no DrinkType name", line);
                ok = false;
            }
            if (!EditorNumber.TryRead(cols[2], out float price))
            {
                Problem("number", $"{cols[2]} is not in the editing number format (7500, 25+K, 3+a+e)", line);
                ok = false;
            }
            if (!float.TryParse(cols[3], NumberStyles.Float, CultureInfo.InvariantCulture, out editor.multiple))
            {
                Problem("upgrade", $"multiple {cols[3]} is no number", line);
                ok = false;
            }
            // A faulty upgrade is left out of the list entirely, while a faulty product line still
            // reaches its cells.
            if (!ok) continue;
            list.Add(new UpgradeData
            {
                description = editor.description,
                effect = editor.effect,
                upgradePrice = price,
                type = editor.type,
                productName = editor.product.ToString(),
                multiple = editor.multiple,
            });
        }
        return list;
    }

    // ---- problems ----

    void Problem(string rule, string message, int? line) => result.Problems.Add(new MapProblem(name, rule, message, Line: line));

    /// <summary>
    /// For faults that belong to a place in the picture: it records x and z, with z counted from
    /// the bottom line, and no source line.
    /// </summary>
    void CellProblem(string rule, string message, int x, int z) =>
        result.Problems.Add(new MapProblem(name, rule, message, x, z));
}
