/*
 * Checks the music side of Sound through SoundControl, and sprite lookup through AtlasManager,
 * without shipped audio. The constructor puts two silent clips in the static GameData.sfxClip and
 * points FindClip at that table, so a tune name resolves to a clip made here. Dispose empties the
 * table before the shared teardown, which does not touch it.
 */
using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Tests;

public class SoundPlayerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Sound sound;

    public SoundPlayerTests()
    {
        GameData.sfxClip = new Dictionary<string, AudioClip>
        {
            ["bgm_1"] = new("bgm_1", 8000, new float[8000]),
            ["bgm_2"] = new("bgm_2", 8000, new float[8000]),
        };
        sound = new SceneObject("Game").AddComponent<Sound>();
        sound.FindClip = name => GameData.sfxClip.GetValueOrDefault(name);
    }

    public void Dispose()
    {
        GameData.sfxClip = new Dictionary<string, AudioClip>();
        TestTeardown.EndOfTest();
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Music_volume_is_held_between_nothing_and_a_half(float asked, float got)
    {
        sound.BgVolume = asked;
        Assert.Equal(got, sound.BgVolume);
    }

    [Fact]
    public void Music_starts_at_three_tenths_and_the_same_tune_is_not_restarted()
    {
        Assert.Equal(0.3f, sound.BgVolume, 3);
        SoundControl.PlayMapBgMusic("bgm_1");
        var player = sound.gameObject.GetComponent<AudioPlayer>()!;
        var first = player.clip;
        SoundControl.PlayMapBgMusic("bgm_1");
        Assert.Same(first, player.clip);
        Assert.Equal("bgm_1", sound.BgmName);
        // An empty name is ignored and leaves bgm_1 as the current tune; stopping goes through
        // StopBg, which sets BgmName to an empty string.
        SoundControl.PlayMapBgMusic("");
        Assert.Equal("bgm_1", sound.BgmName);
        SoundControl.PlayMapBgMusic("bgm_2");
        Assert.Equal("bgm_2", sound.BgmName);
        sound.StopBg();
        Assert.Equal("", sound.BgmName);
    }

    [Fact]
    public void An_unknown_atlas_or_sprite_gives_nothing()
    {
        var atlases = new SceneObject("[Manager]").AddComponent<AtlasManager>();
        atlases.Init();
        // Each lookup gets one half wrong: first the atlas name, then the sprite name.
        Assert.Null(GameAsset.GetUIPageAssetsFromAtlas("icon_beer", "ui_nothing"));
        Assert.Null(GameAsset.GetUIPageAssetsFromAtlas("icon_nothing", "ui_drink"));
    }
}
