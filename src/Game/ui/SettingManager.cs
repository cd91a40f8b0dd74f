using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// The settings page: sound effects, music and vibration switches and the privacy button, and the
/// desktop player's extras beside them (volume sliders, reduced motion, frame rate, the number
/// notation, the text size, the resolution, statistics, the save's export,
/// import and reset, the list of keyboard shortcuts). Each switch flips its choice, stores it at
/// once, applies it and slides its knob ("cell/slide") to "cell/red" for on or "cell/green" for off.
/// </summary>
public sealed class SettingManager : Singleton<SettingManager>
{
    public const float KnobSeconds = 0.1f;
    /// <summary>Music is switched on at full volume; the player itself holds it at half of that.</summary>
    const float MusicOnVolume = 1f;

    public bool sound = true;
    public bool haptic = true;
    public bool music = true;
    public Button? hapticBtn;
    public Button? musicBtn;
    public Button? soundBtn;
    public Button? settingBtn;

    public VolumeSlider? soundSlider;
    public VolumeSlider? musicSlider;
    /// <summary>The notation's choices: the game's letters, scientific.</summary>
    public Button[] notationBtns = Array.Empty<Button>();
    /// <summary>The text size's choices, in the order of <see cref="GameSettings.TextSizes"/>.</summary>
    public Button[] textSizeBtns = Array.Empty<Button>();
    /// <summary>The resolution's choices, in the order of <see cref="ResolutionPreference.Choices"/>.</summary>
    public Button[] resolutionBtns = Array.Empty<Button>();
    public Button? motionBtn;
    public Button? screenSleepBtn;
    public Button? backgroundMuteBtn;
    public Button? fpsBtn;
    public Button? idleFpsBtn;
    public Button? statisticsBtn;
    public Button? exportBtn;
    public Button? importBtn;
    public Button? resetBtn;
    public Button? closeBtn;
    public RectTransform? panel;
    /// <summary>The page's scrolling list and its rows: a new setting is one more row there.</summary>
    public ScrollView? scroll;
    public StackedRows? rows;
    /// <summary>The rows of the copies of the save the game kept, filled when the page opens.</summary>
    public RectTransform? keptList;
    /// <summary>The rows of the saves found to import, filled when the page opens.</summary>
    public RectTransform? importList;
    public UiText? resetText;
    public UiText? importText;
    /// <summary>Under the save's buttons: how to import, or where the last export went, which stays readable there.</summary>
    public UiText? saveNote;
    public SceneObject? privacyPage;
    public SceneObject? statisticsPage;
    public SceneObject? noticesPage;
    public Button? versionBtn;

    /// <summary>The address of a privacy policy, for builds that set one; empty: the page in the game says it all.</summary>
    public static string PolicyAddress { get => policyAddress.Value; set => policyAddress.Value = value; }
    static readonly string BuiltPolicyAddress = typeof(SettingManager).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
        .OfType<System.Reflection.AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "PrivacyPolicyAddress")?.Value ?? "";
    static readonly SessionLocal<string> policyAddress = new(() => BuiltPolicyAddress);

    /// <summary>A reset, an import and bringing back a kept copy each ask twice (<see cref="SecondTap"/>).</summary>
    SecondTap? resetTap, importTap;
    /// <summary>The checked save the armed Import button brings in.</summary>
    string? importPath;

    public void Init()
    {
        haptic = GameSettings.Haptic;
        music = GameSettings.Music;
        sound = GameSettings.Sound;
        Wire(hapticBtn, OnHaptic);
        Wire(musicBtn, OnMusic);
        Wire(soundBtn, OnSound);
        Wire(settingBtn, OnPolicy);
        Wire(motionBtn, OnReducedMotion);
        Wire(screenSleepBtn, OnScreenSleep);
        Wire(backgroundMuteBtn, OnBackgroundMute);
        Wire(fpsBtn, OnFrameRate);
        Wire(idleFpsBtn, OnIdleFrameRate);
        Wire(statisticsBtn, OnStatistics);
        Wire(versionBtn, OnNotices);
        Wire(exportBtn, OnExport);
        Wire(importBtn, OnImport);
        Wire(resetBtn, OnReset);
        Wire(closeBtn, CloseUI);
        if (soundSlider != null) soundSlider.changed = OnSoundVolume;
        if (musicSlider != null) musicSlider.changed = OnMusicVolume;
        for (int i = 0; i < notationBtns.Length; i++)
        {
            bool scientific = i == 1;
            Wire(notationBtns[i], () => OnNotation(scientific));
        }
        for (int i = 0; i < textSizeBtns.Length && i < GameSettings.TextSizes.Length; i++)
        {
            int size = GameSettings.TextSizes[i];
            Wire(textSizeBtns[i], () => OnTextSize(size));
        }
        for (int i = 0; i < resolutionBtns.Length && i < ResolutionPreference.Choices.Length; i++)
        {
            int percent = ResolutionPreference.Choices[i];
            Wire(resolutionBtns[i], () => OnResolution(percent));
        }
        resetTap = new SecondTap(() => resetText, "Reset progress", "Tap again to reset");
        importTap = new SecondTap(() => importText, "Import", "Tap again to import");
        if (keptList != null)
        {
            var list = keptList.gameObject.GetComponent<KeptCopiesList>() ?? keptList.gameObject.AddComponent<KeptCopiesList>();
            list.restore = Restore;
        }
        if (importList != null)
        {
            var list = importList.gameObject.GetComponent<ImportableSavesList>() ?? importList.gameObject.AddComponent<ImportableSavesList>();
            list.import = Import;
        }
        ApplyAtStart();
        gameObject.SetActive(false);
        if (pendingTip != null && UI.Instance is { } ui)
        {
            ui.RefreshTips(pendingTip);
            pendingTip = null;
        }
    }

    /// <summary>
    /// A choice made in an earlier run holds in this one: a switched-off sound or music is silent
    /// from the first frame, and every knob sits at the end that matches. A choice left on keeps the
    /// sound player's own start volumes.
    /// </summary>
    void ApplyAtStart()
    {
        if (Sound.Instance is { } player)
        {
            if (!sound) player.EffectVolume = 0;
            if (!music) player.BgVolume = 0;
            player.EffectLevel = GameSettings.SoundVolume;
            player.MusicLevel = GameSettings.MusicVolume;
        }
        UiText.SizeScale = GameSettings.TextSize / 100f;
        Tween.HoldEndlessLoops(World, GameSettings.ReducedMotion);
        PlaceKnobs(instantly: true);
    }

    public void OpenUI()
    {
        UI.isOpen = true;
        PlaceKnobs(instantly: true);
        resetTap?.Disarm();
        if (importPath == null) importTap?.Disarm();
        ShowKeptCopies();
        if (scroll != null) scroll.verticalNormalizedPosition = 1;
        UiKit.PopIn(panel?.transform);
    }

    /// <summary>The saves to import and the kept copies as they are on disk now; the rows below move with the lists' heights.</summary>
    public void ShowKeptCopies()
    {
        importList?.gameObject.GetComponent<ImportableSavesList>()?.Show();
        keptList?.gameObject.GetComponent<KeptCopiesList>()?.Show();
        rows?.Apply();
    }

    public void CloseUI()
    {
        UI.isOpen = false;
        gameObject.SetActive(false);
    }

    public void OnSound()
    {
        sound = !sound;
        GameSettings.Store(GameSettings.SoundKey, sound);
        if (Sound.Instance is { } player) player.EffectVolume = sound ? 1 : 0;
        ChangeSoundUI(sound);
    }

    public void OnMusic()
    {
        music = !music;
        GameSettings.Store(GameSettings.MusicKey, music);
        if (Sound.Instance is { } player) player.BgVolume = music ? MusicOnVolume : 0;
        ChangeMusicUI(music);
    }

    public void OnHaptic()
    {
        haptic = !haptic;
        GameSettings.Store(GameSettings.HapticKey, haptic);
        ChangeHapicUI(haptic);
    }

    public void OnReducedMotion()
    {
        bool reduced = !GameSettings.ReducedMotion;
        GameSettings.Store(GameSettings.ReducedMotionKey, reduced);
        // Every endless loop (pulses, bobs, the waiting box) stands still at once, and plays on when let go.
        Tween.HoldEndlessLoops(World, reduced);
        Slide(motionBtn, reduced, instantly: false);
    }

    /// <summary>The sound slider: a share of the volume the switch plays at; 0 is silent with the switch still on.</summary>
    public void OnSoundVolume(float level)
    {
        Prefs.SetInt(GameSettings.SoundVolumeKey, (int)MathF.Round(level * 100));
        if (Sound.Instance is { } player) player.EffectLevel = level;
    }

    public void OnMusicVolume(float level)
    {
        Prefs.SetInt(GameSettings.MusicVolumeKey, (int)MathF.Round(level * 100));
        if (Sound.Instance is { } player) player.MusicLevel = level;
    }

    /// <summary>The notation of every amount on screen; the labels already shown are written again.</summary>
    public void OnNotation(bool scientific)
    {
        Prefs.SetInt(GameSettings.NotationKey, scientific ? 1 : 0);
        ShowChoices();
        Money.Wallet.ChangeCoins(0);
        Money.Wallet.ChangeGems(0);
        InfoSystem.Instance?.Refresh();
    }

    /// <summary>The size of every label; rectangles stay as they are, so every tap lands where it did.</summary>
    public void OnTextSize(int percent)
    {
        Prefs.SetInt(GameSettings.TextSizeKey, percent);
        UiText.SizeScale = GameSettings.TextSize / 100f;
        ShowChoices();
    }

    /// <summary>The window drawn at this share of its size; the UI keeps its coordinates, so taps land where they did.</summary>
    public void OnResolution(int percent)
    {
        ResolutionPreference.Set(percent);
        ShowChoices();
    }

    /// <summary>The chosen notation, text size and resolution in gold, the others plain; the sliders at their stored share.</summary>
    void ShowChoices()
    {
        for (int i = 0; i < notationBtns.Length; i++) Choose(notationBtns[i], (i == 1) == GameSettings.Scientific);
        for (int i = 0; i < textSizeBtns.Length && i < GameSettings.TextSizes.Length; i++)
            Choose(textSizeBtns[i], GameSettings.TextSizes[i] == GameSettings.TextSize);
        for (int i = 0; i < resolutionBtns.Length && i < ResolutionPreference.Choices.Length; i++)
            Choose(resolutionBtns[i], ResolutionPreference.Choices[i] == ResolutionPreference.Get());
        soundSlider?.Show(GameSettings.SoundVolume);
        musicSlider?.Show(GameSettings.MusicVolume);
    }

    static void Choose(Button button, bool chosen)
    {
        if (button.gameObject.GetComponent<UiImage>() is not { } plate) return;
        var fill = chosen ? UiTheme.Gold : UiTheme.PanelLight;
        plate.color = fill;
        plate.borderColor = UiKit.RimOf(fill);
    }

    public void OnScreenSleep()
    {
        bool allowed = !GameSettings.ScreenSleepAllowed;
        GameSettings.Store(GameSettings.ScreenSleepKey, allowed);
        ScreenSleep.Allowed = allowed;
        Slide(screenSleepBtn, allowed, instantly: false);
    }

    public void OnBackgroundMute()
    {
        bool mute = !GameSettings.MuteInBackground;
        GameSettings.Store(GameSettings.BackgroundMuteKey, mute);
        BackgroundMute.Enabled = mute;
        Slide(backgroundMuteBtn, mute, instantly: false);
    }

    public void OnFrameRate()
    {
        FrameRatePreference.Set(FrameRatePreference.Get() == FrameRatePreference.Low ? FrameRatePreference.Default : FrameRatePreference.Low);
        Slide(fpsBtn, FrameRatePreference.Get() == FrameRatePreference.Default, instantly: false);
    }

    public void OnIdleFrameRate()
    {
        FrameRatePreference.SetSlowWhenIdle(!FrameRatePreference.SlowWhenIdle());
        Slide(idleFpsBtn, FrameRatePreference.SlowWhenIdle(), instantly: false);
    }

    /// <summary>
    /// Opens the privacy policy: the page in the game, which says what is kept and that nothing
    /// leaves the machine; a build with a policy address of its own opens that in the browser.
    /// </summary>
    public void OnPolicy()
    {
        if (PolicyAddress.Length > 0)
        {
            if (!BrowserOpener.Open(PolicyAddress, out string? why))
                UI.Instance?.RefreshTips("The privacy page could not be opened: " + why);
            return;
        }
        privacyPage?.GetComponent<PrivacyPage>()?.Open();
    }

    public void OnStatistics() => statisticsPage?.GetComponent<StatisticsPage>()?.Open();

    public void OnNotices() => noticesPage?.GetComponent<NoticesPage>()?.Open();

    public void OnExport()
    {
        string? path = SaveTransfer.Export(out string? why);
        // The toast names the file, short enough to read at its size; the page below keeps the whole path.
        UI.Instance?.RefreshTips(path != null ? "Save exported as " + Path.GetFileName(path) : "The save could not be exported: " + why);
        if (path != null && saveNote != null) saveNote.text = "Exported to " + path;
    }

    /// <summary>
    /// Takes the newest exported save beside the save file; a save file dropped on the window goes the
    /// same way. The first tap checks it and asks; the second brings it in.
    /// </summary>
    public void OnImport()
    {
        if (importPath != null && importTap?.Armed == true)
        {
            string path = importPath;
            if (importTap.Tap()) Import(path);
            return;
        }
        string? newest = SaveTransfer.NewestExport();
        if (newest == null)
        {
            UI.Instance?.RefreshTips("No exported save yet. Drop a save file on the window to import it.");
            return;
        }
        ImportFile(newest);
    }

    /// <summary>
    /// Asks whether the save at <paramref name="path"/> should replace the bar: a file that is no good
    /// save is refused at once with a tip; a good one opens this page with Import asking for the second tap.
    /// </summary>
    public void ImportFile(string path)
    {
        var summary = KeptCopySummary.Of(path);
        if (summary == null)
        {
            SaveTransfer.Import(path, out string? why);
            UI.Instance?.RefreshTips("That file cannot be imported: " + why);
            return;
        }
        if (!gameObject.activeSelf) UI.Instance?.OpenSetting();
        importPath = path;
        importTap?.Disarm();
        importTap?.Tap();
        if (saveNote != null)
            saveNote.text = $"Import {Path.GetFileName(path)} ({summary.Bar}, {StaticData.ShowMoney(summary.Coins)} coins) in place of this bar? Your save is kept below.";
    }

    void Import(string path)
    {
        importPath = null;
        if (!SaveTransfer.Import(path, out string? why))
        {
            UI.Instance?.RefreshTips("That file cannot be imported: " + why);
            return;
        }
        Restart("Save imported from " + Path.GetFileName(path) + ". Your save before it is kept in the settings.");
    }

    /// <summary>Brings back a kept copy (the list's second tap); the save it replaces is kept in turn.</summary>
    void Restore(string path)
    {
        if (!SaveTransfer.Restore(path, out string? why))
        {
            UI.Instance?.RefreshTips("That copy cannot be brought back: " + why);
            return;
        }
        Restart("Brought back the copy " + Path.GetFileName(path) + ". The save it replaced is kept in the settings.");
    }

    public void OnReset()
    {
        if (resetTap?.Tap() != true) return;
        if (!SaveTransfer.Reset(out string? why))
        {
            UI.Instance?.RefreshTips("Progress was not reset: " + why);
            return;
        }
        // A fresh start shows its guides again; the player's settings stay as they are.
        foreach (var key in Tutorial.Keys) Prefs.SetInt(key, 0);
        Restart("Progress reset. The old save is kept in the settings.");
    }

    /// <summary>Said on the main screen once the scene has started again on the new save.</summary>
    static string? pendingTip { get => tipAfterRestart.Value; set => tipAfterRestart.Value = value; }
    static readonly SessionLocal<string?> tipAfterRestart = new();

    void Restart(string tip)
    {
        pendingTip = tip;
        CloseUI();
        Scenes.Load(SceneNames.Login);
    }

    protected override void OnUpdate()
    {
        resetTap?.Tick();
        if (importTap is { Armed: true } tap)
        {
            tap.Tick();
            if (!tap.Armed) ForgetImport();
        }
    }

    void ForgetImport()
    {
        importPath = null;
        if (saveNote != null) saveNote.text = "Drop a save file on the window to import it.";
    }

    public void ChangeSoundUI(bool isOn) => Slide(soundBtn, isOn, instantly: false);

    public void ChangeMusicUI(bool isOn) => Slide(musicBtn, isOn, instantly: false);

    public void ChangeHapicUI(bool isOn) => Slide(hapticBtn, isOn, instantly: false);

    void PlaceKnobs(bool instantly)
    {
        Slide(soundBtn, sound, instantly);
        Slide(musicBtn, music, instantly);
        Slide(hapticBtn, haptic, instantly);
        Slide(motionBtn, GameSettings.ReducedMotion, instantly);
        Slide(screenSleepBtn, GameSettings.ScreenSleepAllowed, instantly);
        Slide(backgroundMuteBtn, GameSettings.MuteInBackground, instantly);
        Slide(fpsBtn, FrameRatePreference.Get() == FrameRatePreference.Default, instantly);
        ShowChoices();
        Slide(idleFpsBtn, FrameRatePreference.SlowWhenIdle(), instantly);
    }

    /// <summary>Moves a switch's knob to its "red" end for on and its "green" end for off, and tints its track.</summary>
    static void Slide(Button? button, bool isOn, bool instantly)
    {
        if (button == null) return;
        var knob = button.transform.Find("cell/slide")?.gameObject.GetComponent<RectTransform>();
        var end = button.transform.Find(isOn ? "cell/red" : "cell/green")?.gameObject.GetComponent<RectTransform>();
        if (knob == null || end == null) return;
        Tween.Kill(knob.transform);
        if (instantly) knob.anchoredPosition = end.anchoredPosition;
        else Tween.Value(() => knob.anchoredPosition, v => knob.anchoredPosition = v, end.anchoredPosition, KnobSeconds, knob.gameObject);
        if (button.transform.Find("cell")?.gameObject.GetComponent<UiImage>() is { } track)
            track.color = isOn ? SettingPageTemplate.TrackOn : SettingPageTemplate.TrackOff;
    }

    static void Wire(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
