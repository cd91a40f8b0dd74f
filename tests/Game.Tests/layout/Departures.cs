/*
 * Holds, as plain data, the places where the game departs from its design, with a reason and at
 * least one proving test for each. Every entry is built when the class is first used, and its test
 * names come from three sources: Class for a whole test class, Test for a single method, and the
 * EngineTest prefix for a class that cannot be named by type here. All three end as strings, which
 * is the form the documentation table and its check work with.
 */
using Nightcap.Tests.Data;
using Nightcap.Tests.Economy;
using Nightcap.Tests.Progression;
using Nightcap.Tests.Sim;
using Nightcap.Tests.Ui;

namespace Nightcap.Tests.Layout;

/// <summary>
/// Where the game deliberately does something else than its original design, each with why and the
/// tests that show it. The table of docs/architecture.md is written from this list
/// (<see cref="DeparturesTests"/>), and every test it names must exist, so neither can drift from the code.
/// </summary>
public static class Departures
{
    /// <summary>
    /// One row: what the design says, what the game does instead, why, and the tests that show it.
    /// ShownBy takes any number of names, and the compiler accepts none at all, so an entry without
    /// a test still builds. A name has one of three shapes: `WalletTests` for a class,
    /// `WalletTests.A_big_balance_keeps_every_coin_of_every_drink` for a method, or
    /// `engine:CatchUpTests` for the engine's tests. The namespace is dropped from each, so two
    /// test classes of the same name could not be told apart.
    /// </summary>
    public sealed record Departure(string Design, string Game, string Why, params string[] ShownBy);

    /// <summary>A test class of this project, by its type, so a rename breaks the build rather than the table.</summary>
    static string Class<T>() => typeof(T).Name;

    /// <summary>One test of this project: its class and method, checked by <see cref="DeparturesTests"/>.</summary>
    static string Test<T>(string method) => typeof(T).Name + "." + method;

    /// <summary>A test class of the engine's tests, which this project does not reference: found by its file.</summary>
    public const string EngineTest = "engine:";

    /// <summary>
    /// To add an entry, state the design, the game's behaviour and the reason, then name the tests.
    /// Give a method through nameof, as the entries here do, since a plain string would still
    /// compile after the method is renamed. A test class has to be a non-static type to serve as
    /// the type argument, and one whose namespace is not imported is written in full, as
    /// CrashNoteTests is. The texts carry backticks around code names because they go into a
    /// Markdown table, and changing any of them means that table has to be written again.
    /// </summary>
    public static readonly Departure[] All =
    [
        new("Worn equipment shows a profit bonus that no money rule applies",
            "Worn items pay: the multiplier's equipment factor is 1 + the worn bonus / 100 (`ProfitMultiplier.EquipmentFactor`)",
            "a bonus shown and never paid reads as a bug to the player",
            Class<ProfitMultiplierTests>()),
        new("The whole game is saved at every change of coins or gems",
            "A change marks the store dirty and it is written once at the end of that frame, on a worker, to a temporary file renamed over the old one, and at once before a scene load and at quit (`SaveScheduler`)",
            "a busy bar pays many drinks a frame; a half-written file must never replace a whole one",
            Class<SaveTests>()),
        new("A save replaces the file",
            "Nothing the player owns is overwritten without a dated copy: an earlier good copy `userdata.json.bak`, damaged saves kept aside and offered back, export, import and reset each keep what they replace",
            "the player's bar is never lost (docs/reliability.md)",
            Class<DamagedSaveTests>(), Class<SettingsTests>()),
        new("The save has no version; a save that lacks a member takes the first-run value",
            "The save names the version of the game that wrote it (`gameVersion`, its last member); loading brings an older one forward through named steps (`SaveMigrations`), and a save without a version is of the first released shape, 0.9.0, whose fixture is kept for good",
            "the next update must tell an older game's save from a damaged one",
            Test<KeptSaveFixtureTests>(nameof(KeptSaveFixtureTests.A_released_version_s_save_loads_field_by_field_as_it_was_written)),
            Class<SaveMigrationsTests>(), Class<SaveVersionTests>()),
        new("There are eleven mascots, and the list holds exactly them",
            "The mascot count is the first-run table's (`FirstRunTables.MascotTable`); a save lacking the table's last mascots is an older game's and they start at their first-run values without a notice; a mascot, an owned item of a quality or slot, or a box of a kind this version does not know is a later one's, kept out of play and written back (`LaterEntries`)",
            "adding a mascot must not turn every old save into a damaged one, and going back a version must not lose what the later one gave",
            Test<KeptSaveFixtureTests>(nameof(KeptSaveFixtureTests.A_mascot_added_to_the_table_joins_every_old_save_at_its_first_run_values_without_a_repair)),
            Class<MascotRecordsTests>(), Class<EquipmentRecordRepairTests>()),
        new("The offline page's `maxTime` holds 3 (hours) when created and seconds after its refresh",
            "`maxTime` holds seconds from its creation (`OfflineReward.BaseCapSeconds`)",
            "one field, one unit: an hour count read as seconds is a cap of 3 seconds",
            Test<OfflineTests>(nameof(OfflineTests.The_reward_follows_the_time_away_the_cap_and_the_mascots))),
        new("A level-up pays its cost before the station's new price and cost are written; an unlock pays before the station opens",
            "The station is changed first (level, star, machine, price, cost, or the unlock), then the wallet pays, so every listener of `Wallet.Changed` sees what the coins paid for and the hints are checked once",
            "the hints and pins followed the coins and read the station as it was",
            Test<StationLevelTests>(nameof(StationLevelTests.The_wallets_listeners_see_the_station_the_coins_paid_for))),
        new("Events are raised and heard by name; a listener of another argument type fails when the event is raised",
            "Each event is declared once with its record (`GameEvent<T>`: `InfoEvents`, `MainScreenEvents` and the rest), and the game raises and hears events only through them, so a wrong type does not compile; the bus keeps its names, order and rules",
            "a mistyped listener was a failure at run time, or one passed over in silence",
            Class<GameEventTests>(), Class<EventBusTests>()),
        new("A new customer draws its drink from the shown machines but the last",
            "Every shown machine can be drawn, the last one too (`CharacterMachine`)",
            "a product whose only machine stands last in the list would never be ordered",
            Test<SpawnerTests>(nameof(SpawnerTests.Every_shown_machine_is_drawn_and_the_wanted_count_follows_the_station_size))),
        new("A ring's full time is its job's time truncated to whole seconds; taking an order ends once its time is below 0",
            "A ring fills over the job's exact time, and the order is taken when its time reaches 0 (`BarStaff`, `StaffSteps.RunDown`)",
            "with the Register the waiter's ask ring had a full time of 0 and never filled; a time landing exactly on 0 started the job over",
            Test<WaiterTests>(nameof(WaiterTests.With_the_register_the_rings_of_the_waiter_and_a_bartender_fill_over_the_exact_time)),
            Test<MascotEffectTests>(nameof(MascotEffectTests.Register_taking_an_order_shortens_from_1_over_2_4_to_1_over_2_8_seconds))),
        new("The waiter makes drinks for the first waiting guests whatever their order",
            "The waiter makes a drink only for a guest whose order has been taken and who still lacks drinks (`Waiter.CheckCook`)",
            "the waiter kept making drinks for a guest who had all of them, or had not ordered yet",
            Test<WaiterTests>(nameof(WaiterTests.The_waiter_makes_an_outside_guest_exactly_its_drinks_and_the_first_burst_plays_at_its_table))),
        new("A drink's price label shows the station's price",
            "It shows what the drink pays, the profit multiplier included, and follows the multiplier (`Price`)",
            "a label that says less than the coins that arrive reads as a bug",
            Test<MarkerTests>(nameof(MarkerTests.A_price_label_reads_what_the_coins_pay_and_follows_the_multiplier))),
        new("Money amounts are 32-bit floats everywhere",
            "The balances are doubles (`Wallet`); prices and costs stay floats, and a save written from floats reads unchanged",
            "past 16.7 million coins a float drops the coins of small drinks",
            Test<WalletTests>(nameof(WalletTests.A_big_balance_keeps_every_coin_of_every_drink))),
        new("The guides run once per installation, each step pointing until it is taken",
            "A reset of the progress shows every guide again (`Tutorial.Keys`); Esc, the shade's close button or the guided page closing ends a guide for good: its key is stored and its button shown as when it completes, without its remaining steps' gifts (no free level) and without a \"Free\" it wrote; no guide starts over an open page, nor during a press or a drag (it waits until the pointer has been up 0.5 s)",
            "a fresh start should teach again; a guide must never strand the player, nor come back to nag one who closed it, nor take a tap already on its way",
            Class<SettingsTests>(), Class<GuideEscTests>(), Class<TutorialTests>()),
        new("The multiplier is recomputed by the calls that change it",
            "It is recomputed when a factor changes (a boost bought or run out, a mascot, an item worn or fed, the forever double) and raises one change event the labels follow (`ProfitMultiplier.Changed`)",
            "one place keeps it right",
            Class<MoneyTests>()),
        new("Game time is the engine's frame time",
            "Game time follows the wall clock: a minimized or slow window is caught up in the game's own step, within a budget a frame (`CatchUp`)",
            "the bar earns the same however the window is drawn",
            EngineTest + "CatchUpTests"),
        new("The store and single instances are static",
            "Each run of the game is a session that owns them, behind the same static `Instance` and `GameData` (`Session`, `SessionLocal`)",
            "tests each own a game and run side by side",
            Class<SideBySideGamesTests>()),
        new("No quit handling",
            "The close button, SIGTERM, SIGHUP and SIGINT close the game saved, with a log line naming the signal",
            "a desktop game is closed, not killed",
            Class<CloseSignalTests>()),
        new("A missing save file logs its warning",
            "The warning \"没有读到数据: …\" goes to the log file only, not to the terminal (`Log.WarningInLogOnly`)",
            "every first start finds no save; a player's terminal should not greet them with a warning",
            Class<GameDataTests>()),
        new("Nothing about a crash",
            "An exception nothing caught writes the log and a `crash-TIME.txt`, saves only a store that passes the load's checks, and the next start says on screen that the last run ended unexpectedly, as it does after a kill (`CrashNote`, `LastRun`)",
            "a player can say what happened, and a half-changed game never replaces the good save",
            Class<Nightcap.Tests.App.CrashNoteTests>(), Class<CrashSaveTests>()),
        new("A tap looks only at the nearest object the ray hits",
            "A box anywhere along the ray takes the tap first, then the nearest tip pile, tile or machine (`TestRayCast`)",
            "a box stands on its cell, partly inside the machine's taller shape there, and the player taps what they see bobbing",
            Test<UnlockTests>(nameof(UnlockTests.A_box_over_a_machine_already_standing_takes_the_tap_before_the_machine))),
        new("The map file sets the camera's drag limits",
            "The drag room reaches past the map's limits by the main screen's button bands, down to under the lowest button of the upper half (the right column's Outfit), and the view rests there at the top (`HudClearance`)",
            "every station, machine and box must be one drag away from standing clear of the buttons that float over the bar",
            Class<HudOverBarTests>(), Class<CameraTests>()),
        new("Taps only",
            "Every main-screen button has a key, Esc closes the top page, a save file can be dropped on the window, the level-up button buys ×1, ×10 or Max",
            "it runs on a desktop",
            Class<KeyboardShortcutTests>(), Class<SettingsTests>()),
    ];
}
