using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The one mixer every source plays through: music, world and interface buses under a master. It
/// turns what a source asks for into what the device plays, each frame: the buses' volumes and
/// switches, the fall of a sound with distance and its pan towards the side it comes from, the music
/// ducking under jingles and the city, a few random shades of pitch and gain per one-shot, one voice
/// for identical clips started in the same frame and at most <see cref="VoicesPerClip"/> of any clip.
/// Volumes never jump: every change, and every stop, glides over <see cref="RampSeconds"/>. A clip
/// still being made on a worker is not waited for: its voice starts on the device once it is made.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How long a change of volume or a stop takes to arrive (three frames at 60 a second).</summary>
    public const float RampSeconds = 0.05f;

    /// <summary>How many one-shots of one clip ring at once; a further one fades out the oldest.</summary>
    public const int VoicesPerClip = 4;

    /// <summary>Within this distance a sound is heard at its full volume; beyond it, it falls by about 3.6 dB each time the distance doubles.</summary>
    public const float FullVolumeDistance = 4f;

    // Gentler than the inverse distance of open air: the street's walls carry sound, and a fight across
    // the road must still be heard over the city, only further off.
    private const float Rolloff = 0.6f;

    /// <summary>Beyond this distance a sound fades to nothing by <see cref="SilentDistance"/>.</summary>
    public const float FadeOutDistance = 90f;

    public const float SilentDistance = 140f;

    // Sounds right beside the listener come from the middle; the pan opens up over this distance.
    private const float PanOpeningDistance = 3f;

    // Never fully in one ear: a hard pan sounds like a fault on headphones.
    private const float PanWidth = 0.8f;

    // The music dips quickly under a ducking sound and comes back slowly after it.
    private const float DuckFallSeconds = 0.12f;
    private const float DuckRiseSeconds = 0.7f;

    private const int VariationSeed = 7151;

    private readonly List<Voice> voices = new(64);
    private readonly Dictionary<AudioClip, int> lastVariant = [];
    private Random random = new(VariationSeed);
    private int lastId;
    private int frame;

    internal AudioMixer()
    {
        Master = new AudioBus("Master", null);
        Music = new AudioBus("Music", Master);
        World = new AudioBus("World", Master);
        Interface = new AudioBus("Interface", Master);
    }

    /// <summary>Everything heard passes through here.</summary>
    public AudioBus Master { get; }

    public AudioBus Music { get; }

    /// <summary>The sounds of the world: shots, steps, engines, the city.</summary>
    public AudioBus World { get; }

    /// <summary>Clicks, chimes and jingles.</summary>
    public AudioBus Interface { get; }

    /// <summary>Where placed sounds are heard from; without a listener they play as if beside it.</summary>
    public AudioListener? Listener { get; set; }

    /// <summary>The gain a sound gets for its distance from the listener.</summary>
    public static float DistanceGain(float distance)
    {
        var fall = MathF.Pow(FullVolumeDistance / MathF.Max(distance, FullVolumeDistance), Rolloff);
        return fall * Mathf.Clamp01((SilentDistance - distance) / (SilentDistance - FadeOutDistance));
    }

    internal AudioVoice Play(AudioClip clip, AudioBus bus, in VoiceRequest request)
    {
        if (!request.Loop && !bus.IsHeard)
        {
            return AudioVoice.None;
        }

        if (!request.Loop && MergedInto(clip, request.Volume) is { IsNone: false } merged)
        {
            return merged;
        }

        if (!request.Loop)
        {
            MakeRoomFor(clip);
        }

        var spread = Math.Clamp(request.Variation, 0f, 0.5f);
        var voice = new Voice
        {
            Id = new AudioVoice(++lastId),
            Clip = clip,
            Bus = bus,
            Volume = request.Volume,
            Pitch = request.Pitch,
            PitchShade = 1f + (spread * Shade()),
            GainShade = Math.Clamp(1f + (2f * spread * Shade()), 0f, 1f),
            Loop = request.Loop,
            Place = request.Place,
            StartFrame = frame,
        };
        voice.Position = voice.Place?.Position ?? Vector3.Zero;
        voice.Heard = voice.Target(this);
        voice.Aimed = voice.Heard;
        voice.Pan = voice.TargetPan(this);
        voice.Take = Variant(clip);
        if (!voice.Take.IsReady)
        {
            voice.Take.Prepare();
            voice.Pending = true;
            voices.Add(voice);
            return voice.Id;
        }

        if (!Start(ref voice))
        {
            return AudioVoice.None;
        }

        voices.Add(voice);
        return voice.Id;
    }

    internal void Stop(AudioVoice id)
    {
        if (IndexOf(id) is var i and >= 0)
        {
            var voice = voices[i];
            voice.Stopping = true;
            voice.Aim(0f);
            voices[i] = voice;
        }
    }

    internal void SetVolume(AudioVoice id, float volume)
    {
        if (IndexOf(id) is var i and >= 0)
        {
            var voice = voices[i];
            voice.Volume = volume;
            voices[i] = voice;
        }
    }

    internal void SetPitch(AudioVoice id, float pitch)
    {
        if (IndexOf(id) is var i and >= 0)
        {
            var voice = voices[i];
            voice.Pitch = pitch;
            voices[i] = voice;
            if (!voice.Pending)
            {
                Audio.Device.SetPitch(voice.Device, pitch * voice.PitchShade);
            }
        }
    }

    /// <summary>
    /// The bus a voice of the device plays through, and the gain its distance from the listener gives
    /// it now, while the mixer holds it: for tools that record what is played.
    /// </summary>
    public (AudioBus Bus, float DistanceGain)? RouteOf(AudioVoice deviceVoice)
    {
        foreach (var voice in voices)
        {
            if (voice.Device == deviceVoice)
            {
                return (voice.Bus, voice.Place is null || Listener is not { } listener ? 1f : DistanceGain(Vector3.Distance(voice.Position, listener.Position)));
            }
        }

        return null;
    }

    /// <summary>Whether the voice plays and has not been asked to stop.</summary>
    internal bool IsPlaying(AudioVoice id) =>
        IndexOf(id) is var i and >= 0 && !voices[i].Stopping && (voices[i].Pending || Audio.Device.IsPlaying(voices[i].Device));

    /// <summary>The mixer's turn at the end of a frame: ducks, distances, pans and glides reach the device.</summary>
    internal void Update(float deltaSeconds)
    {
        var device = Audio.Device;
        UpdateDuck(deltaSeconds);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Pending && (voice.Stopping || (voice.Take.IsReady && !Start(ref voice))))
            {
                voices.RemoveAt(i);
                continue;
            }

            if (voice.Pending)
            {
                continue;
            }

            if (!device.IsPlaying(voice.Device))
            {
                voices.RemoveAt(i);
                continue;
            }

            if (voice.Place is { } place && place.IsAlive)
            {
                voice.Position = place.Position;
            }

            if (!voice.Stopping)
            {
                voice.Aim(voice.Target(this));
            }

            var heard = voice.Glide(deltaSeconds);
            var pan = voice.TargetPan(this);
            if (voice.Stopping && heard <= 0f)
            {
                device.Stop(voice.Device);
                voices.RemoveAt(i);
                continue;
            }

            if (heard != voice.Heard)
            {
                voice.Heard = heard;
                device.SetVolume(voice.Device, heard);
            }

            if (pan != voice.Pan)
            {
                voice.Pan = Glide(voice.Pan, pan, deltaSeconds / RampSeconds);
                device.SetPan(voice.Device, voice.Pan);
            }

            voices[i] = voice;
        }

        frame++;
    }

    /// <summary>Forgets every voice: they belonged to a device that is gone.</summary>
    internal void Forget() => voices.Clear();

    internal void Reset()
    {
        Forget();
        Master.Reset();
        Music.Reset();
        World.Reset();
        Interface.Reset();
        Listener = null;
        lastVariant.Clear();
        random = new Random(VariationSeed);
        frame = 0;
    }

    // Starts the voice's take on the device at the volume and pan the voice has reached.
    private static bool Start(ref Voice voice)
    {
        voice.Device = Audio.Device.Play(voice.Take, voice.Heard, voice.Pitch * voice.PitchShade, voice.Pan, voice.Loop);
        voice.Pending = false;
        return !voice.Device.IsNone;
    }

    private static float Glide(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);

    // A shade from −1 to 1, most of them near the middle.
    private float Shade() => (float)(random.NextDouble() + random.NextDouble() - 1.0);

    // Identical clips started in one frame are one sound: two would add up to twice the level.
    // Nothing of the voice has been heard yet, so it takes the louder volume at once.
    private AudioVoice MergedInto(AudioClip clip, float volume)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Clip == clip && voice.StartFrame == frame && !voice.Loop && !voice.Stopping)
            {
                voice.Volume = MathF.Max(voice.Volume, volume);
                voice.Heard = voice.Aimed = voice.Target(this);
                Audio.Device.SetVolume(voice.Device, voice.Heard);
                voices[i] = voice;
                return voice.Id;
            }
        }

        return AudioVoice.None;
    }

    private void MakeRoomFor(AudioClip clip)
    {
        var count = 0;
        var oldest = -1;
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Clip == clip && !voices[i].Loop && !voices[i].Stopping)
            {
                count++;
                oldest = oldest < 0 || voices[i].Id.Id < voices[oldest].Id.Id ? i : oldest;
            }
        }

        if (count >= VoicesPerClip)
        {
            Stop(voices[oldest].Id);
        }
    }

    // One of the clip's takes, never the same one twice running.
    private AudioClip Variant(AudioClip clip)
    {
        var takes = clip.Variants;
        if (takes.Count == 0)
        {
            return clip;
        }

        var last = lastVariant.GetValueOrDefault(clip, -1);
        var pick = random.Next(takes.Count - (last >= 0 && takes.Count > 1 ? 1 : 0));
        if (last >= 0 && takes.Count > 1 && pick >= last)
        {
            pick++;
        }

        lastVariant[clip] = pick;
        return takes[pick];
    }

    private void UpdateDuck(float deltaSeconds)
    {
        var wanted = 1f;
        foreach (var voice in voices)
        {
            if (!voice.Stopping)
            {
                wanted = MathF.Min(wanted, voice.Clip.MusicDuck);
            }
        }

        var seconds = wanted < Music.Duck ? DuckFallSeconds : DuckRiseSeconds;
        Music.Duck += (wanted - Music.Duck) * (1f - MathF.Exp(-deltaSeconds / seconds));
    }

    private int IndexOf(AudioVoice id)
    {
        if (id.IsNone)
        {
            return -1;
        }

        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private struct Voice
    {
        public AudioVoice Id;
        public AudioVoice Device;
        public AudioClip Clip;
        public AudioClip Take;
        public bool Pending;
        public AudioBus Bus;
        public float Volume;
        public float Pitch;
        public float PitchShade;
        public float GainShade;
        public bool Loop;
        public Transform? Place;
        public Vector3 Position;
        public int StartFrame;
        public bool Stopping;

        // What the device plays at now, where it glides to, and how fast (gain per second).
        public float Heard;
        public float Aimed;
        public float Rate;
        public float Pan;

        public readonly float Target(AudioMixer mixer) =>
            Volume * GainShade * Bus.Gain * (Place is null || mixer.Listener is not { } listener ? 1f : DistanceGain(Vector3.Distance(Position, listener.Position)));

        public readonly float TargetPan(AudioMixer mixer)
        {
            if (Place is null || mixer.Listener is not { } listener)
            {
                return 0f;
            }

            var toSound = Position - listener.Position;
            var distance = toSound.Length();
            if (distance < 1e-3f)
            {
                return 0f;
            }

            var side = Vector3.Dot(toSound / distance, Vector3.Normalize(listener.Right));
            return Math.Clamp(side, -1f, 1f) * PanWidth * Mathf.Clamp01(distance / PanOpeningDistance);
        }

        // A new aim sets a glide that arrives in RampSeconds, however far it has to go.
        public void Aim(float target)
        {
            if (target != Aimed)
            {
                Aimed = target;
                Rate = MathF.Abs(target - Heard) / RampSeconds;
            }
        }

        public readonly float Glide(float deltaSeconds) => AudioMixer.Glide(Heard, Aimed, Rate * deltaSeconds);
    }
}

/// <summary>What a source asks of the mixer when it starts a voice.</summary>
internal readonly record struct VoiceRequest(float Volume, float Pitch, bool Loop, Transform? Place, float Variation);
