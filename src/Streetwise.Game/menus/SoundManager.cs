using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The one long-lived sound manager: a music source, an effects source, and the three on/off flags.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    private const string SoundsSettingsKey = "sounds_settings_key";

    private AudioClip? _defaultBGClip;
    private bool _soundEnabled = true;
    private bool _effectEnabled = true;
    private bool _musicEnabled = true;
    private AudioSource _BGAudioSource = null!;
    private AudioSource _FGAudioSource = null!;
    private float _effectsVolume;
    private float _musicVolume;

    /// <summary>The music switch; the music source is switched to match.</summary>
    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            _BGAudioSource.Enabled = value;
        }
    }

    /// <summary>The effects switch; the effects source is switched to match.</summary>
    public bool EffectsEnabled
    {
        get => _effectEnabled;
        set
        {
            _effectEnabled = value;
            _FGAudioSource.Enabled = value;
        }
    }

    /// <summary>The master flag: without it no effect or music is started.</summary>
    public bool EnableSounds
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            _BGAudioSource.Enabled = value;
            _FGAudioSource.Enabled = value;
        }
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Max(0f, value);
            _FGAudioSource.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Max(0f, value);
            _BGAudioSource.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public AudioClip? DefaultBGClip
    {
        get => _defaultBGClip;
        set => _defaultBGClip = value;
    }

    /// <summary>The music source, for checks.</summary>
    internal AudioSource MusicSource => _BGAudioSource;

    /// <summary>The effects source, for checks.</summary>
    internal AudioSource EffectsSource => _FGAudioSource;

    protected override void Awake()
    {
        _FGAudioSource = AddSource("(AudioSource)FG");
        _BGAudioSource = AddSource("(AudioSource)BG");
        GameOptions.ApplyVolumes(GameOptions.Current, this);
        var stored = Prefs.GetString(SoundsSettingsKey, _soundEnabled ? "True" : "False");
        if (!bool.TryParse(stored.Trim(), out var flag))
        {
            Log.Error($"SoundManager: the stored sound setting '{stored}' is not True or False; sounds stay on.");
            return;
        }

        _soundEnabled = flag;
    }

    public void PlayEffect(AudioClip? _clip)
    {
        if (_soundEnabled && _clip is not null)
        {
            _FGAudioSource.PlayOneShot(_clip);
        }
    }

    public void PlayBackgroundMusic(AudioClip? _clip)
    {
        if (!_soundEnabled || _clip is null)
        {
            return;
        }

        _BGAudioSource.Clip = _clip;
        _BGAudioSource.Loop = true;
        _BGAudioSource.Play();
    }

    public void Pause() => EnableSounds = false;

    public void Resume() => EnableSounds = true;

    /// <summary>Stores the master flag as "True" or "False" and flushes the store.</summary>
    public void PersistSetting()
    {
        Prefs.SetString(SoundsSettingsKey, _soundEnabled ? "True" : "False");
        Prefs.Save();
    }

    public void PlayVocal(AudioClip? _clip)
    {
        if (!_soundEnabled || _clip is null)
        {
            return;
        }

        _FGAudioSource.Stop();
        _FGAudioSource.Clip = _clip;
        _FGAudioSource.Play();
    }

    /// <summary>Plays a clip as the effects source's own, looping or not, without checking the flag.</summary>
    public void PlayEffect(AudioClip? _clip, bool status)
    {
        _FGAudioSource.Clip = _clip;
        _FGAudioSource.Loop = status;
        _FGAudioSource.Play();
    }

    /// <summary>Stops the effects source, whatever it plays; the clip given is not used.</summary>
    public void StopEffect(AudioClip? _clip)
    {
        _ = _clip;
        _FGAudioSource.Stop();
    }

    public bool IsEffectsPlaying() => _FGAudioSource.IsPlaying;

    public void Play()
    {
        if (_defaultBGClip is null)
        {
            Log.Warning("Default Audio Clip is required for SoundManager ");
            return;
        }

        PlayBackgroundMusic(_defaultBGClip);
    }

    private AudioSource AddSource(string name)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        return holder.AddComponent<AudioSource>();
    }
}
