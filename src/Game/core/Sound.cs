namespace Nightcap.Core;

/// <summary>The music player and the effects player of the game.</summary>
public sealed class Sound : Singleton<Sound>
{
    AudioPlayer? m_bgSound;
    AudioPlayer? m_effectSound;
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>
    /// Finds a clip by name: start-up points it at the data store's table of clips, which is
    /// loaded above this folder. Until then nothing is found, and nothing plays.
    /// </summary>
    public Func<string, AudioClip?> FindClip { get; set; } = _ => null;

    public string BgmName => m_bgSound?.clip?.Name ?? "";

    // What the switches ask for, before the sliders' share.
    float bgVolume = 0.3f, effectVolume = 1f;
    float musicLevel = 1f, effectLevel = 1f;

    /// <summary>The music's volume as the switch sets it (held between nothing and a half); the slider scales what is played.</summary>
    public float BgVolume
    {
        get => bgVolume;
        set
        {
            bgVolume = Math.Clamp(value, 0f, 0.5f);
            Apply();
        }
    }

    public float EffectVolume
    {
        get => effectVolume;
        set
        {
            effectVolume = value;
            Apply();
        }
    }

    /// <summary>The music slider's share of <see cref="BgVolume"/>, 0 to 1.</summary>
    public float MusicLevel
    {
        get => musicLevel;
        set
        {
            musicLevel = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>The sound slider's share of <see cref="EffectVolume"/>, 0 to 1.</summary>
    public float EffectLevel
    {
        get => effectLevel;
        set
        {
            effectLevel = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>What the players play at: the switch's volume times the slider's share.</summary>
    public float PlayedMusicVolume => m_bgSound?.volume ?? 0;
    public float PlayedEffectVolume => m_effectSound?.volume ?? 0;

    void Apply()
    {
        if (m_bgSound != null) m_bgSound.volume = bgVolume * musicLevel;
        if (m_effectSound != null) m_effectSound.volume = effectVolume * effectLevel;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_bgSound = gameObject.AddComponent<AudioPlayer>();
        m_bgSound.loop = true;
        m_effectSound = gameObject.AddComponent<AudioPlayer>();
        Apply();
    }

    public void PlayBg(string audioName, bool isFadeInOut)
    {
        if (BgmName == audioName || m_bgSound == null) return;
        if (FindClip(audioName) is not { } clip)
        {
            WarnOnce(audioName);
            return;
        }
        m_bgSound.clip = clip;
        m_bgSound.Play();
    }

    public void StopBg()
    {
        if (m_bgSound == null) return;
        m_bgSound.Stop();
        // Clearing the clip empties BgmName, so the same track can be started again after a stop.
        m_bgSound.clip = null;
    }

    public void PlaySFX(string clipName)
    {
        if (m_effectSound == null) return;
        if (FindClip(clipName) is not { } clip)
        {
            WarnOnce(clipName);
            return;
        }
        m_effectSound.PlayOneShot(clip, 1f);
    }

    void WarnOnce(string name)
    {
        // Add returns false for a name already in the set, which limits the warning to once per
        // name.
        if (warned.Add(name)) Log.Warning($"no sound clip named {name}; playing nothing");
    }
}
