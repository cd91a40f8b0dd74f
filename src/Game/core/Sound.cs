using Nightcap.Data;

namespace Nightcap.Core;

/// <summary>The music player and the effects player of the game.</summary>
public sealed class Sound : Singleton<Sound>
{
    AudioPlayer? m_bgSound;
    AudioPlayer? m_effectSound;
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public string BgmName => m_bgSound?.clip?.Name ?? "";

    public float BgVolume
    {
        get => m_bgSound?.volume ?? 0;
        set { if (m_bgSound != null) m_bgSound.volume = Math.Clamp(value, 0f, 0.5f); }
    }

    public float EffectVolume
    {
        get => m_effectSound?.volume ?? 0;
        set { if (m_effectSound != null) m_effectSound.volume = value; }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_bgSound = gameObject.AddComponent<AudioPlayer>();
        m_bgSound.loop = true;
        m_effectSound = gameObject.AddComponent<AudioPlayer>();
        m_bgSound.volume = 0.3f;
    }

    public void PlayBg(string audioName, bool isFadeInOut)
    {
        if (BgmName == audioName || m_bgSound == null) return;
        if (!GameData.sfxClip.TryGetValue(audioName, out var clip))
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
        m_bgSound.clip = null;
    }

    public void PlaySFX(string clipName)
    {
        if (m_effectSound == null) return;
        if (!GameData.sfxClip.TryGetValue(clipName, out var clip))
        {
            WarnOnce(clipName);
            return;
        }
        m_effectSound.PlayOneShot(clip, 1f);
    }

    void WarnOnce(string name)
    {
        if (warned.Add(name)) Log.Warning($"no sound clip named {name}; playing nothing");
    }
}
