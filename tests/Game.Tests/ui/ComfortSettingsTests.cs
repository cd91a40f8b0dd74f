/*
 * Plays the settings page inside a StationScene and checks a choice in up to three places: what
 * the control or the engine reports, the number stored in Prefs, and what still holds after
 * Restart. Some tests tap the page's own controls, others call the SettingManager's handlers
 * directly, and each handler called here flips its choice, so a second call undoes the first. The
 * notation cases need no scene for their arithmetic and run on a DataSandbox alone.
 */
using System.Numerics;
using Nightcap.Tests.Data;
using Nightcap.Tests.Progression;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

/// <summary>The volume sliders, the number notation, the text size, the resolution and reduced motion on the settings page.</summary>
public class ComfortSettingsTests
{
    /// <summary>
    /// Looked up on each use, so a test that goes on after Restart talks to the manager current
    /// then, not to one kept from before.
    /// </summary>
    static SettingManager Settings => SettingManager.Instance!;

    /// <summary>
    /// Goes back through the login scene without touching Prefs, so a choice that survives must
    /// have come from what was stored. The single step lets the requested scene be taken up before
    /// Open goes on from it.
    /// </summary>
    static void Restart(StationScene scene)
    {
        World.Current.RequestScene(LoginScene.Name);
        scene.Host.Step();
        scene.Open();
    }

    /// <summary>A press on a slider's track at <paramref name="share"/> of its length, as the mouse would.</summary>
    static void PressSlider(StationScene scene, VolumeSlider slider, float share)
    {
        // Frames pass before the rectangle is read, so the tap is aimed at where the track stands
        // by then.
        scene.Host.Step(15);
        var r = slider.track.GetCanvasRect();
        // Linear from the left edge: a track at x 100 and 400 wide is tapped at 300 for a share of
        // 0.5, and exactly on its edge for 0.
        scene.TapCanvas(new Vector2(r.x + share * r.width, r.center.Y));
    }

    [Fact]
    public void The_sliders_start_at_full_scale_the_switches_volumes_and_zero_is_silent_with_the_switch_on()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var sound = Sound.Instance!;
        scene.TapButton(UI.Instance!.settingBtn);
        Assert.Equal((1f, 1f), (Settings.soundSlider!.Value, Settings.musicSlider!.Value));
        // The switches' own volumes, untouched: music as the player starts it, effects at 1.
        Assert.Equal((0.3f, 1f), (sound.PlayedMusicVolume, sound.PlayedEffectVolume));

        PressSlider(scene, Settings.musicSlider, 0.5f);
        Assert.Equal(50, Prefs.GetInt(GameSettings.MusicVolumeKey));
        // The player's start volume times the slider: 0.3 × 0.5 = 0.15, compared to three decimals
        // because the product is a float.
        Assert.Equal(0.15f, sound.PlayedMusicVolume, 3);
        // The switch keeps its key and meaning: on it plays at its volume, times the slider.
        scene.TapButton(Settings.musicBtn);
        // The second tap turns the music on again, which sets BgVolume to 0.5 and not back to the
        // 0.3 it started with. With the slider at half, 0.5 × 0.5 = 0.25 is played.
        scene.TapButton(Settings.musicBtn);
        Assert.Equal((1, 0.5f), (Prefs.GetInt("music"), sound.BgVolume));
        Assert.Equal(0.25f, sound.PlayedMusicVolume, 3);

        PressSlider(scene, Settings.soundSlider, 0f);
        // The fallback of -1 tells a stored 0 from a key that was never written. The switch itself
        // must stay on: silence comes from the slider alone.
        Assert.Equal((0, 1, true), (Prefs.GetInt(GameSettings.SoundVolumeKey, -1), Prefs.GetInt("sound", 1), Settings.sound));
        Assert.Equal(0f, sound.PlayedEffectVolume);
        Assert.Equal("0%", Settings.soundSlider.percent.text);

        // After a restart the music plays at the player's start volume again, times the slider.
        Restart(scene);
        // 0.3 × 0.5 once more, not the 0.25 heard before the restart: the slider's half is kept,
        // the switch's 0.5 is not.
        Assert.Equal(0.15f, Sound.Instance!.PlayedMusicVolume, 3);
        Assert.Equal(0f, Sound.Instance.PlayedEffectVolume);
        Settings.OpenUI();
        Assert.Equal((0f, 0.5f), (Settings.soundSlider!.Value, Settings.musicSlider!.Value));
    }

    /// <summary>
    /// Each row is written in both notations. Letters do not trim evenly (1500 gives 1.5K, 1300
    /// gives 1.30K), and 999999 rounds inside its unit to 1000.00K where scientific carries over to
    /// 1e6. Amounts below 1000, negative ones included, stay plain in both.
    /// </summary>
    [Theory]
    [InlineData(999.99f, "999.99", "999.99")]
    [InlineData(1000f, "1K", "1e3")]
    [InlineData(1500f, "1.5K", "1.5e3")]
    [InlineData(1250f, "1.25K", "1.25e3")]
    [InlineData(1234.5f, "1.23K", "1.23e3")]
    [InlineData(1300f, "1.30K", "1.3e3")]
    [InlineData(999999f, "1000.00K", "1e6")]
    [InlineData(2000000f, "2M", "2e6")]
    [InlineData(3.5e12f, "3.5T", "3.5e12")]
    [InlineData(1e15f, "1aa", "1e15")]
    [InlineData(1.23e15f, "1.23aa", "1.23e15")]
    [InlineData(0f, "0", "0")]
    [InlineData(-5000f, "-5000", "-5000")]
    public void The_notation_writes_the_money_formats_examples_in_letters_or_scientific(float amount, string letters, string scientific)
    {
        using var sandbox = new DataSandbox();
        // Reads the preferences afresh under the sandbox, so the first ShowMoney starts without a
        // notation chosen elsewhere and must write letters.
        Prefs.Reload();
        Assert.Equal(letters, StaticData.ShowMoney(amount));
        Prefs.SetInt(GameSettings.NotationKey, 1);
        Assert.Equal(scientific, StaticData.ShowMoney(amount));
        // The dump and the log keep the money format.
        Assert.Equal(letters, StaticData.CaculateStringNum(amount));
        Prefs.Reload();
    }

    [Fact]
    public void Scientific_notation_reaches_the_labels_on_screen_and_not_the_state_dump()
    {
        using var scene = new StationScene(StationMaps.Bar(), coins: 123456);
        UI.Instance!.RefreshCoinNum(0);
        scene.TapButton(UI.Instance.settingBtn);
        Assert.Equal("123.46K", UI.Instance.coinNum!.text);
        // No coins change between this tap and the check, so the choice itself has to get the
        // label rewritten: 123456 becomes 1.23e5.
        scene.TapButton(Settings.notationBtns[1]);
        Assert.Equal("1.23e5", UI.Instance.coinNum.text);
        var dump = new MemoryStream();
        // The writer must be disposed before the bytes are read, since that flushes its buffer
        // into the stream; an empty dump would pass the check below without proving anything.
        using (var w = new System.Text.Json.Utf8JsonWriter(dump)) StateDump.WriteTo(w, scene.Host.World);
        // The amount as the labels write it; a bare "e5" could be a build's commit in the version.
        Assert.DoesNotContain("1.23e5", System.Text.Encoding.UTF8.GetString(dump.ToArray()));
        scene.TapButton(Settings.notationBtns[0]);
        Assert.Equal("123.46K", UI.Instance.coinNum.text);
    }

    [Fact]
    public void The_text_size_changes_text_only_and_holds_after_a_restart()
    {
        using var scene = new StationScene(StationMaps.Bar());
        scene.TapButton(UI.Instance!.settingBtn);
        // Taken with the settings page open, so its own buttons are compared along with the others
        // on screen.
        var before = scene.Host.World.FindAll<Button>().Where(b => b.isActiveAndEnabled).ToDictionary(b => b, b => b.rectTransform.GetCanvasRect());
        scene.TapButton(Settings.textSizeBtns[2]);
        Assert.Equal(1.5f, UiText.SizeScale);
        Assert.Equal(150, Prefs.GetInt(GameSettings.TextSizeKey));
        scene.Host.Step(2);
        // Rectangles are compared exactly, after two frames in which a layout could have reacted,
        // so even a slight shift fails.
        foreach (var (button, rect) in before) Assert.Equal(rect, button.rectTransform.GetCanvasRect());

        Restart(scene);
        Assert.Equal(1.5f, UiText.SizeScale);
        // An unsupported size written straight to Prefs gives scale 1 at the next start, neither
        // 1.3 nor the nearest step.
        Prefs.SetInt(GameSettings.TextSizeKey, 130);
        Restart(scene);
        Assert.Equal(1f, UiText.SizeScale);
    }

    [Fact]
    public void The_resolution_is_asked_of_the_host_at_once_leaves_every_button_where_it_was_and_holds_after_a_restart()
    {
        using var scene = new StationScene(StationMaps.Bar());
        Assert.Equal(1f, scene.Host.World.Display.ResolutionShare);
        scene.TapButton(UI.Instance!.settingBtn);
        var before = scene.Host.World.FindAll<Button>().Where(b => b.isActiveAndEnabled).ToDictionary(b => b, b => b.rectTransform.GetCanvasRect());
        scene.TapButton(Settings.resolutionBtns[2]);
        // The key holds a percentage and the display a share of one: 50 against 0.5.
        Assert.Equal((0.5f, 50), (scene.Host.World.Display.ResolutionShare, Prefs.GetInt(ResolutionPreference.Key)));
        scene.Host.Step(2);
        foreach (var (button, rect) in before) Assert.Equal(rect, button.rectTransform.GetCanvasRect());
        scene.TapButton(Settings.resolutionBtns[1]);
        Assert.Equal(0.75f, scene.Host.World.Display.ResolutionShare);

        Restart(scene);
        Assert.Equal(0.75f, scene.Host.World.Display.ResolutionShare);
        // A value the page never offers (edited by hand, or from another version) draws at full size.
        Prefs.SetInt(ResolutionPreference.Key, 60);
        Restart(scene);
        Assert.Equal(1f, scene.Host.World.Display.ResolutionShare);
    }

    [Fact]
    public void Reduced_motion_holds_every_endless_loop_at_its_rest_and_lets_go_when_turned_off()
    {
        using var scene = new StationScene(StationMaps.Bar());
        var addition = UI.Instance!.addtitionText!.transform;
        scene.Host.RunSeconds(0.3f);
        // Shows that the loop is really running first; a label that never moved would pass the
        // checks for rest below.
        Assert.NotEqual(Vector3.One, addition.localScale);

        Settings.OnReducedMotion();
        scene.Host.Step(2);
        Assert.Equal(Vector3.One, addition.localScale);
        // A further second tells a held loop from one that merely passed through its rest scale.
        scene.Host.RunSeconds(1f);
        Assert.Equal(Vector3.One, addition.localScale);
        // A loop made while motion is reduced rests too: the box page's waiting box.
        GameData.userEquipmentBoxList.Add(new EquipmentBoxCell());
        UI.Instance.OpenEquipmentBoxPage();
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, UIEquipmentBox.Instance!.equipmentBoxTrans.transform.localScale);

        Restart(scene);
        Assert.True(Tween.EndlessLoopsHeld(scene.Host.World));
        Settings.OnReducedMotion();
        scene.Host.RunSeconds(0.3f);
        // The label is fetched again from UI.Instance, because the one in "addition" belongs to
        // the scene before the restart.
        Assert.NotEqual(Vector3.One, UI.Instance!.addtitionText!.transform.localScale);
    }

    [Fact]
    public void The_screen_is_kept_awake_until_the_player_lets_it_sleep_and_the_choice_holds_at_the_next_start()
    {
        using var scene = new StationScene(StationMaps.Bar());
        Assert.False(Nightcap.Engine.ScreenSleep.Allowed);

        Settings.OnScreenSleep();
        // The fallback is the opposite of the expected value here and in the check for 0 further
        // down, so a key that was never written fails both.
        Assert.Equal(1, Prefs.GetInt(GameSettings.ScreenSleepKey, 0));
        Assert.True(Nightcap.Engine.ScreenSleep.Allowed);
        Restart(scene);
        Assert.True(Nightcap.Engine.ScreenSleep.Allowed);

        Settings.OnScreenSleep();
        Assert.Equal(0, Prefs.GetInt(GameSettings.ScreenSleepKey, 1));
        Assert.False(Nightcap.Engine.ScreenSleep.Allowed);
    }

    [Fact]
    public void Mute_in_the_background_is_off_until_the_player_turns_it_on_and_the_choice_holds_at_the_next_start()
    {
        using var scene = new StationScene(StationMaps.Bar());
        Assert.False(Nightcap.Engine.BackgroundMute.Enabled);

        Settings.OnBackgroundMute();
        Assert.Equal(1, Prefs.GetInt(GameSettings.BackgroundMuteKey, 0));
        Assert.True(Nightcap.Engine.BackgroundMute.Enabled);
        Restart(scene);
        Assert.True(Nightcap.Engine.BackgroundMute.Enabled);

        Settings.OnBackgroundMute();
        // Turning it off must store a 0: with 1 as the fallback, a missing key would read as still
        // on.
        Assert.Equal(0, Prefs.GetInt(GameSettings.BackgroundMuteKey, 1));
        Assert.False(Nightcap.Engine.BackgroundMute.Enabled);
    }
}
