/*
 * Drives the settings page of a headless game: its switches, save export and import, reset, kept
 * copies, notices, privacy page and reduced motion. Each test opens its own StationScene, acts
 * through button taps or the page's handlers, steps the host so the action takes effect, and reads
 * Prefs, save files, sound volumes or on-screen text. Import, restore and reset need two taps.
 * After the second, the tests step once and call scene.Open before they look at the game, because
 * its state has been replaced.
 */
using System.Numerics;
using Nightcap.Tests.Progression;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

public class SettingsTests
{
    /// <summary>
    /// Looked up on each use, so code after a restart does not hold on to the page of the earlier
    /// scene.
    /// </summary>
    static SettingManager Settings => SettingManager.Instance!;

    /// <summary>
    /// Compared with End to tell where a switch stands. The knob rests at "green" when the setting
    /// is off and at "red" when it is on, which is easy to read the wrong way round.
    /// </summary>
    static Vector2 Knob(Button b) => b.transform.Find("cell/slide")!.gameObject.GetComponent<RectTransform>()!.anchoredPosition;
    static Vector2 End(Button b, string end) => b.transform.Find("cell/" + end)!.gameObject.GetComponent<RectTransform>()!.anchoredPosition;

    /// <summary>
    /// Passes through the login scene as a new start does, with Prefs left as they are. The step
    /// carries out the scene request before Open brings the bar back.
    /// </summary>
    static void Restart(StationScene scene)
    {
        World.Current.RequestScene(LoginScene.Name);
        scene.Host.Step();
        scene.Open();
    }

    [Fact]
    public void A_first_start_has_everything_on_and_the_switches_flip_store_and_apply_their_choice()
    {
        using var scene = new StationScene(StationMaps.Bar());
        Assert.True(Settings.sound && Settings.music && Settings.haptic);
        Assert.False(Settings.gameObject.activeSelf);
        var sound = Sound.Instance!;

        scene.TapButton(UI.Instance!.settingBtn);
        Assert.True(Settings.gameObject.activeSelf);
        Assert.True(UI.isOpen);

        scene.TapButton(Settings.musicBtn);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("music", -1));
        Assert.Equal(0f, sound.BgVolume);
        scene.TapButton(Settings.musicBtn);
        Assert.Equal(1, Prefs.GetInt("music", -1));
        // Music switched on plays at 0.5, while effects switched on play at 1.
        Assert.Equal(0.5f, sound.BgVolume);

        scene.TapButton(Settings.soundBtn);
        Assert.Equal(0f, sound.EffectVolume);
        Assert.Equal(End(Settings.soundBtn!, "green"), Knob(Settings.soundBtn!));
        scene.TapButton(Settings.soundBtn);
        Assert.Equal(1, Prefs.GetInt("sound", -1));
        Assert.Equal(1f, sound.EffectVolume);
        Assert.Equal(End(Settings.soundBtn!, "red"), Knob(Settings.soundBtn!));

        // Quick presses: each flips and stores, and the knob ends where the last value says.
        Settings.OnHaptic();
        Settings.OnHaptic();
        Settings.OnHaptic();
        // Three flips from on give off, on, off, so 0 is stored and the knob belongs at "green".
        // The steps give it time to slide there.
        scene.Host.Step(10);
        Assert.Equal(0, Prefs.GetInt("haptic", -1));
        Assert.Equal(End(Settings.hapticBtn!, "green"), Knob(Settings.hapticBtn!));

        PageCloser.CloseTop(scene.Host.World);
        Assert.False(Settings.gameObject.activeSelf);
        Assert.False(UI.isOpen);
    }

    [Fact]
    public void Choices_of_an_earlier_run_hold_after_a_restart_and_vibration_off_silences_the_haptics()
    {
        using var scene = new StationScene(StationMaps.Bar());
        // Each setting starts on, so one call apiece turns it off. The handlers store the choice
        // even though the page was not opened.
        Settings.OnMusic();
        Settings.OnSound();
        Settings.OnHaptic();
        Restart(scene);

        Assert.False(Settings.music || Settings.sound || Settings.haptic);
        Assert.Equal(0f, Sound.Instance!.BgVolume);
        Assert.Equal(0f, Sound.Instance.EffectVolume);
        foreach (var b in new[] { Settings.musicBtn!, Settings.soundBtn!, Settings.hapticBtn! })
            Assert.Equal(End(b, "green"), Knob(b));

        int played = 0;
        // The hook counts the calls that get through StaticData.Haptic: none while haptics are
        // off, then one after OnHaptic turns them on again.
        StaticData.HapticPlayer = _ => played++;
        try
        {
            StaticData.Haptic(StaticData.HapticPreset.LightImpact);
            Assert.Equal(0, played);
            Settings.OnHaptic();
            StaticData.Haptic(StaticData.HapticPreset.LightImpact);
            Assert.Equal(1, played);
        }
        finally
        {
            // The hook is static, so it is cleared even when an assertion fails; otherwise later
            // haptics would still reach this counter.
            StaticData.HapticPlayer = null;
        }
    }

    [Fact]
    public void An_exported_save_imported_later_brings_its_state_back_and_the_replaced_save_is_kept_aside()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 1234);
        GameData.userForeverData.currentGem = 7;
        string? exported = SaveTransfer.Export(out string? why);
        Assert.True(exported != null, why);
        Assert.StartsWith(SaveTransfer.Folder, exported);
        Settings.OnExport();
        Assert.StartsWith("Exported to " + SaveTransfer.Folder, Settings.saveNote!.text);

        // The running game is changed and saved after the export. So 1234 coins and 7 gems can
        // come back only from the exported file, and the 5 coins in the kept copy only from the
        // save that was replaced.
        scene.Coins = 5;
        GameData.userForeverData.currentGem = 0;
        GameData.SaveNow();
        // The first tap (or a dropped file) only asks, with what the file holds.
        Settings.ImportFile(exported!);
        scene.Host.Step();
        Assert.Equal(5f, scene.Coins);
        Assert.Equal(SecondTap.Asking("Tap again to import", 8), Settings.importText!.text);
        Assert.Contains("1.23K coins", Settings.saveNote!.text);
        // The old save is set aside only once the import is confirmed; a copy here would mean the
        // first tap had already acted.
        Assert.Empty(Directory.GetFiles(SaveTransfer.Folder, "userdata.json.before-import-*"));
        Settings.OnImport();
        scene.Host.Step();
        scene.Open();

        Assert.Equal(1234f, scene.Coins);
        Assert.Equal(7f, GameData.userForeverData.currentGem);
        Assert.StartsWith("Save imported from nightcap-save-", scene.Tip);
        var kept = Directory.GetFiles(SaveTransfer.Folder, "userdata.json.before-import-*");
        var old = GameJson.ParseUserFileData(File.ReadAllText(Assert.Single(kept)))!;
        Assert.Equal(5f, old.userTempData!.currentCoin);
        // The save file itself must hold the imported coins too, or the next start would lose
        // them.
        Assert.Equal(1234f, GameJson.ParseUserFileData(File.ReadAllText(scene.Sandbox.SaveFile))!.userTempData!.currentCoin);
    }

    /// <summary>
    /// Three ways to be no good save: text that is not JSON, JSON whose userTempData is null, and
    /// an empty file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"userTempData\":null}")]
    [InlineData("")]
    public void A_file_that_is_no_good_save_is_refused_with_a_tip_and_changes_nothing(string content)
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 42);
        GameData.SaveNow();
        // The whole text is compared, so a rewrite that kept the 42 coins but altered anything
        // else would be noticed.
        string before = File.ReadAllText(scene.Sandbox.SaveFile);
        string bad = Path.Combine(scene.Sandbox.Root, "bad.json");
        File.WriteAllText(bad, content);

        // The file arrives through the input, as a drop on the window does, not by a direct call
        // of ImportFile.
        scene.Host.World.Input.DropFile(bad);
        scene.Host.Step(3);

        Assert.Equal(42f, scene.Coins);
        Assert.Equal(before, File.ReadAllText(scene.Sandbox.SaveFile));
        Assert.Empty(Directory.GetFiles(SaveTransfer.Folder, "userdata.json.before-import-*"));
        Assert.StartsWith("That file cannot be imported", scene.Tip);
    }

    [Fact]
    public void A_reset_asks_twice_keeps_the_old_save_aside_and_starts_a_first_run_with_every_guide_to_come()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 999);
        // Marked as done beforehand, so the zeros at the end show that the reset cleared them.
        foreach (var key in Tutorial.Keys) Prefs.SetInt(key, 1);
        GameData.SaveNow();
        Settings.OnReset();
        scene.Host.Step();
        Assert.Equal(999f, scene.Coins);
        Assert.Equal(SecondTap.Asking("Tap again to reset", 8), Settings.resetText!.text);
        Settings.OnReset();
        scene.Host.Step();
        scene.Open();

        // Only the loss of the old coins matters here, so the test does not depend on what a new
        // game starts with.
        Assert.NotEqual(999f, scene.Coins);
        var kept = Assert.Single(Directory.GetFiles(SaveTransfer.Folder, "userdata.json.before-reset-*"));
        Assert.Equal(999f, GameJson.ParseUserFileData(File.ReadAllText(kept))!.userTempData!.currentCoin);
        // With a default of 0, a deleted key and a key stored as 0 both pass.
        Assert.All(Tutorial.Keys, key => Assert.Equal(0, Prefs.GetInt(key, 0)));
    }

    [Fact]
    public void Every_guide_key_is_in_the_list_a_reset_clears()
    {
        // Reflection collects the public string constants of Tutorial whose names start with
        // "Key". A key declared there but left out of Tutorial.Keys fails this test, which matters
        // because the reset test checks only the keys in that list.
        var declared = typeof(Tutorial).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("Key", StringComparison.Ordinal) && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
        // Both sides are sorted, so order is free, but a missing or doubled key fails.
        Assert.Equal(declared.Order(), Tutorial.Keys.Order());
    }

    [Fact]
    public void Import_lists_the_saves_in_the_exports_Downloads_and_Desktop_newest_first_with_bar_and_coins_and_brings_one_in_on_a_second_tap()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 1234);
        string exported = SaveTransfer.Export(out _)!;
        // The expected order rests on write times: the export is put three hours back and the
        // laptop file one hour, while bar.json copies a save just written and is the newest. Their
        // coins, 1234, 50 and 9, tell them apart.
        File.SetLastWriteTimeUtc(exported, DateTime.UtcNow.AddHours(-3));
        // Relies on the order of PlayerFolders: Downloads first, Desktop second.
        var (downloads, desktop) = (SaveFileFinder.PlayerFolders[0], SaveFileFinder.PlayerFolders[1]);
        Directory.CreateDirectory(downloads);
        Directory.CreateDirectory(desktop);
        scene.Coins = 50;
        GameData.SaveNow();
        string sent = Path.Combine(downloads, "from-my-laptop.json");
        File.Copy(scene.Sandbox.SaveFile, sent);
        File.SetLastWriteTimeUtc(sent, DateTime.UtcNow.AddHours(-1));
        scene.Coins = 9;
        GameData.SaveNow();
        string onDesktop = Path.Combine(desktop, "bar.json");
        File.Copy(scene.Sandbox.SaveFile, onDesktop);
        // Neither a save nor one of the game's exports: not offered.
        File.WriteAllText(Path.Combine(downloads, "notes.json"), "{\"shopping\": [\"limes\"]}");
        // This is a whole save, yet its name keeps it out in the export folder, while the equally
        // freely named from-my-laptop.json is offered in Downloads.
        File.WriteAllText(Path.Combine(SaveTransfer.Folder, "other.json"), File.ReadAllText(scene.Sandbox.SaveFile));

        Assert.Equal(new[] { onDesktop, sent, exported }, SaveFileFinder.Find().Select(f => f.Path));
        Assert.Equal(new[] { 9.0, 50, 1234 }, SaveFileFinder.Find().Select(f => f.Summary.Coins));

        scene.TapButton(UI.Instance!.settingBtn);
        var list = Settings.importList!.transform;
        string Row(int i, string part) => list.Find("save" + i + "/" + part)!.gameObject.GetComponent<UiText>()!.text;
        Assert.Equal("First Bar · 9 coins", Row(0, "what"));
        Assert.StartsWith("from-my-laptop.json, ", Row(1, "file"));
        // Rows are numbered from save0, so three files end at save2 and a save3 would be one too
        // many.
        Assert.Null(list.Find("save3"));

        // Below the fold of the page's list: pressed as its tap would.
        var import = list.Find("save1/import")!.gameObject.GetComponent<Button>()!;
        import.onClick.Invoke();
        scene.Host.Step();
        // The running game still has its 9 coins after the first press; the 50 of row 1 arrive
        // only with the second.
        Assert.Equal(9f, scene.Coins);
        Assert.Equal(SecondTap.Asking("Tap again", 8), Row(1, "import/text"));
        import.onClick.Invoke();
        scene.Host.Step();
        scene.Open();
        Assert.Equal(50f, scene.Coins);
    }

    [Fact]
    public void A_second_tap_is_waited_for_eight_seconds_and_the_button_counts_them_down()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 999);
        scene.TapButton(UI.Instance!.settingBtn);
        Settings.OnReset();
        scene.Host.Step();
        Assert.Equal(SecondTap.Asking("Tap again to reset", 8), Settings.resetText!.text);
        // After 5.2 seconds about 2.8 of the 8 are left, shown as 3. Another 2.2 seconds leave
        // about 0.6, shown as 1.
        scene.Host.RunSeconds(5.2f);
        Assert.Equal(SecondTap.Asking("Tap again to reset", 3), Settings.resetText.text);
        scene.Host.RunSeconds(2.2f);
        Assert.Equal(SecondTap.Asking("Tap again to reset", 1), Settings.resetText.text);
        // At a calm pace, seven and a half seconds after the first tap, the second still counts.
        Settings.OnReset();
        scene.Host.Step();
        scene.Open();
        Assert.NotEqual(999f, scene.Coins);
    }

    [Fact]
    public void An_import_not_confirmed_in_time_asks_again_and_changes_nothing()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 77);
        string exported = SaveTransfer.Export(out _)!;
        Settings.ImportFile(exported);
        // One second past the limit the question has lapsed and the button has its plain label
        // again, so the next tap counts as a first one.
        scene.Host.RunSeconds(SecondTap.Seconds + 1);
        Assert.Equal("Import", Settings.importText!.text);
        Settings.OnImport();
        scene.Host.Step();
        Assert.Equal(SecondTap.Asking("Tap again to import", 8), Settings.importText.text);
        Assert.Equal(77f, scene.Coins);
        Assert.Empty(Directory.GetFiles(SaveTransfer.Folder, "userdata.json.before-import-*"));
    }

    [Fact]
    public void The_kept_copies_are_listed_newest_first_with_bar_and_coins_and_one_comes_back_on_a_second_tap()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 999);
        GameData.SaveNow();
        // The reset sets the 999 coin save aside, which gives the list its first row. The 12 coins
        // of the new game are later set aside in turn by the restore.
        Assert.True(SaveTransfer.Reset(out _));
        scene.Host.Step();
        scene.Open();
        scene.Coins = 12;
        GameData.SaveNow();
        // This copy is written last but carries an old stamp in its name. It is expected in the
        // second row, so its fresh write time must not bring it to the top.
        File.WriteAllText(Path.Combine(SaveTransfer.Folder, "userdata.json.unreadable-20200101-000000"), "{garbled");

        scene.TapButton(UI.Instance!.settingBtn);
        var list = Settings.keptList!;
        var rows = list.transform.Children.Select(c => c.gameObject).ToList();
        Assert.Equal(2, rows.Count);
        string Text(SceneObject row, string name) => row.transform.Find(name)!.gameObject.GetComponent<UiText>()!.text;
        Assert.Contains("999 coins", Text(rows[0], "what"));
        Assert.StartsWith("Kept before a reset", Text(rows[0], "when"));
        Assert.StartsWith("Cannot be read", Text(rows[1], "what"));
        // A copy that cannot be read is still listed, but without a restore button.
        Assert.Null(rows[1].transform.Find("restore"));
        // The rows below the list move down with it: nothing overlaps.
        var keys = Settings.rows!.transform.Find("keys")!.gameObject.GetComponent<RectTransform>()!;
        // Y grows downwards here, so the list's top plus its height is its lower edge.
        Assert.True(keys.anchoredPosition.Y >= list.anchoredPosition.Y + list.sizeDelta.Y);

        var restore = rows[0].transform.Find("restore")!.gameObject.GetComponent<Button>()!;
        // The list lies below the settings' rows: scrolled to its end, as a player would.
        Settings.scroll!.verticalNormalizedPosition = 0;
        scene.Host.Step();
        scene.TapButton(restore);
        scene.Host.Step();
        // The first tap only asked, so the new game's coins are untouched.
        Assert.Equal(12f, scene.Coins);
        scene.TapButton(restore);
        scene.Host.Step();
        scene.Open();
        Assert.Equal(999f, scene.Coins);
        // The restore keeps the game it replaces, so it can itself be undone.
        var before = Assert.Single(Directory.GetFiles(SaveTransfer.Folder, "userdata.json.before-restore-*"));
        Assert.Equal(12f, GameJson.ParseUserFileData(File.ReadAllText(before))!.userTempData!.currentCoin);
    }

    [Fact]
    public void A_tap_on_the_version_at_the_foot_shows_every_notice_the_release_files_carry_and_esc_goes_back()
    {
        using var scene = new StationScene(StationMaps.Bar());
        scene.TapButton(UI.Instance!.settingBtn);
        Settings.scroll!.verticalNormalizedPosition = 0;
        scene.Host.Step();
        Assert.Contains(BuildInfo.Version, Settings.versionBtn!.transform.Find("version")!.gameObject.GetComponent<UiText>()!.text);

        scene.TapButton(Settings.versionBtn);
        var page = Settings.noticesPage!.GetComponent<NoticesPage>()!;
        Assert.True(page.gameObject.activeSelf);
        // Climbs from the test's output folder to the one that holds Nightcap.slnx, where the
        // notices file is read. If no parent holds it, dir becomes null and the test ends with an
        // exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Nightcap.slnx"))) dir = dir.Parent;
        Assert.Equal(File.ReadAllText(Path.Combine(dir.FullName, "THIRD-PARTY-NOTICES.txt")).TrimEnd(), page.body!.text);
        foreach (var who in new[] { ".NET runtime", "raylib", "Raylib-cs", "Inter" }) Assert.Contains(who, page.body.text);
        // The well is tall enough for the whole text: scrolled to its end, its last line is inside the content.
        Assert.True(page.scroll!.content!.sizeDelta.Y >= page.body.text.Count(c => c == '\n') * 24 * 1.2f);

        // Closes just the uppermost page, so the settings page beneath must stay open.
        PageCloser.CloseTop(scene.Host.World);
        Assert.False(page.gameObject.activeSelf);
        Assert.True(Settings.gameObject.activeSelf);
    }

    [Fact]
    public void The_privacy_button_shows_the_page_in_the_game_or_a_builds_https_address_and_a_failure_is_a_tip()
    {
        using var scene = new StationScene(StationMaps.Bar());
        // With the address as it stands the page opens inside the game; the https address set
        // below sends the same button to BrowserOpener.Launch.
        Settings.OnPolicy();
        var page = Settings.privacyPage!.GetComponent<PrivacyPage>()!;
        Assert.True(page.gameObject.activeSelf);
        Assert.Contains(AppPaths.PersistentData, page.body!.text);
        Assert.Contains("sends nothing", page.body.text);
        Assert.Contains("SIL OPEN FONT LICENSE", page.licence!.text);
        // Closed now, so the last check can tell that the failed launch did not open it again.
        page.Close();

        // The launcher and the address are static, so both are remembered here and put back in the
        // finally block.
        var launch = BrowserOpener.Launch;
        string address = SettingManager.PolicyAddress;
        try
        {
            SettingManager.PolicyAddress = "https://example.org/privacy";
            // No browser is started: the launcher throws, and its message must become the end of
            // the tip.
            BrowserOpener.Launch = _ => throw new System.ComponentModel.Win32Exception("no browser here");
            Settings.OnPolicy();
            Assert.Equal("The privacy page could not be opened: no browser here", scene.Tip);
            Assert.False(page.gameObject.activeSelf);
        }
        finally
        {
            BrowserOpener.Launch = launch;
            SettingManager.PolicyAddress = address;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_leaves_out_the_pin_wobble_and_the_confetti_and_nothing_else(bool reduced)
    {
        using var scene = new StationScene(StationMaps.Bar());
        // The setting starts off, so a single call turns it on; the other case confirms the
        // default of 0.
        if (reduced) Settings.OnReducedMotion();
        Assert.Equal(reduced ? 1 : 0, Prefs.GetInt(GameSettings.ReducedMotionKey, 0));
        var ui = UI.Instance!;
        ui.upgradeBtn!.gameObject.SetActive(true);

        ui.RefreshMainBtnPin(EnumType.MainButtonType.Upgrade, true);
        var pin = ui.upgradeBtn.transform.Find("pin")!.gameObject;
        Assert.True(pin.activeSelf);
        // The pin shows in both cases; only its tween depends on the setting.
        Assert.Equal(!reduced, Tween.IsTweening(pin));

        var confetti = PoolManager.Instance!.GetPool(UIVFXManager.OpenPool);
        // The pool may not exist before the first play, which counts as 0. Inactive children are
        // left out, so the count rises by one only when confetti is really shown.
        int before = confetti?.PoolParent?.transform.Children.Count(c => c.gameObject.activeSelf) ?? 0;
        UIVFXManager.Instance!.PlayOpenVFx();
        int after = PoolManager.Instance.GetPool(UIVFXManager.OpenPool)?.PoolParent?.transform.Children.Count(c => c.gameObject.activeSelf) ?? 0;
        Assert.Equal(reduced ? before : before + 1, after);
    }
}
