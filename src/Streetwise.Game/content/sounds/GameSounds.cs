using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Every sound the game plays, generated from code at start-up (nothing is read from disk): the
/// music, the city's hum, the interface clicks and jingles, and the shots, blasts, blows and engines
/// of the kits. Generation is deterministic: the noise is seeded, so every run sounds the same. Each
/// clip is levelled by its loudness as the ear weighs it (<see cref="Targets"/>), not by its peak.
/// </summary>
public sealed partial class GameSounds
{
    private const int StepTakes = 4;
    private const int ShotTakes = 3;
    private const int ImpactTakes = 4;

    private GameSounds()
    {
        PlayButtonClick = PlayClick();
        GenericButtonClip = GenericClick();
        LevelSuccessClip = SuccessJingle();
        LevelFailedClip = FailedJingle();
        Grenade = Explosion();
        Money = CoinChime();
        PistolShot = Takes("PistolShot", ShotTakes, Pistol);
        ShotgunShot = Takes("ShotgunShot", ShotTakes, Shotgun);
        RocketLaunch = Rocket();
        Punch = PunchHit();
        CarEngine = CarHum();
        MotorbikeEngine = MotorbikeHum();
        Footstep = Takes("Footstep", StepTakes, Step);
        BulletImpact = Takes("BulletImpact", ImpactTakes, Impact);
        HurtThud = Hurt();

        // The music and the city's hum are most of the work, and neither is heard before the main
        // menu: they are made on workers once asked for (PrepareTheLongClips), and waited for only when first played.
        MainMenuClip = new AudioClip("MainMenuClip", Score);
        CityAmbience = new AudioClip("CityAmbience", CityHum) { MusicDuck = Targets.UnderTheCity };
    }

    /// <summary>The music: the menu's, which plays on through the levels; over a minute and a half of sections before it comes round.</summary>
    public AudioClip MainMenuClip { get; }

    public AudioClip PlayButtonClick { get; }

    /// <summary>The click of every other button.</summary>
    public AudioClip GenericButtonClip { get; }

    public AudioClip LevelSuccessClip { get; }

    public AudioClip LevelFailedClip { get; }

    /// <summary>An explosion: a grenade, or a rocket hitting a car.</summary>
    public AudioClip Grenade { get; }

    /// <summary>The chime of picked-up money.</summary>
    public AudioClip Money { get; }

    /// <summary>A pistol shot, in several takes.</summary>
    public AudioClip PistolShot { get; }

    /// <summary>A shotgun blast, in several takes.</summary>
    public AudioClip ShotgunShot { get; }

    public AudioClip RocketLaunch { get; }

    public AudioClip Punch { get; }

    /// <summary>A car's engine hum, loopable; the pitch follows the speed.</summary>
    public AudioClip CarEngine { get; }

    /// <summary>A motorbike's engine, loopable.</summary>
    public AudioClip MotorbikeEngine { get; }

    /// <summary>A step on the pavement, in several takes.</summary>
    public AudioClip Footstep { get; }

    /// <summary>A bullet striking something, in several takes.</summary>
    public AudioClip BulletImpact { get; }

    /// <summary>The thud of a character taking a hit.</summary>
    public AudioClip HurtThud { get; }

    /// <summary>The city around a level, loopable: traffic, a distant siren, the wind.</summary>
    public AudioClip CityAmbience { get; }

    /// <summary>Every clip the device can be asked to play (the takes of a sound rather than the sound).</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        MainMenuClip, PlayButtonClick, GenericButtonClip, LevelSuccessClip, LevelFailedClip, Grenade, Money,
        .. PistolShot.Variants, .. ShotgunShot.Variants, RocketLaunch, Punch, CarEngine, MotorbikeEngine,
        .. Footstep.Variants, .. BulletImpact.Variants, HurtThud, CityAmbience,
    ];

    /// <summary>Builds every clip; the long ones are made when <see cref="PrepareTheLongClips"/> asks, or when first played.</summary>
    public static GameSounds Generate() => new();

    /// <summary>Starts making the music and the city's hum on workers, to be ready when first played.</summary>
    public void PrepareTheLongClips()
    {
        MainMenuClip.Prepare();
        CityAmbience.Prepare();
    }

    // A sound in several takes: the first take stands for the sound, and each play picks one.
    private static AudioClip Takes(string name, int count, Func<int, AudioClip> take)
    {
        var takes = Enumerable.Range(0, count).Select(take).ToArray();
        return new AudioClip(name, takes[0].Samples) { Variants = takes };
    }

    // Levels a one-shot to its loudest 400 ms, keeps its peak in bounds, and rounds off its ends so it
    // never starts or stops with a click; the fade in is short, so the attack stays sharp.
    private static AudioClip Finish(string name, float[] samples, float lufs, float musicDuck = 1f)
    {
        Synth.FadeEdges(samples, fadeIn: 0.0005f, fadeOut: 0.005f);
        Level(samples, Loudness.Momentary(samples, 1, Synth.SampleRate), lufs);
        return new AudioClip(name, samples) { MusicDuck = musicDuck };
    }

    // Levels a loop, whose ends already join without a fade, to its loudness over its whole length.
    private static AudioClip FinishLoop(string name, float[] samples, float lufs) => new(name, LevelLoop(samples, lufs));

    private static float[] LevelLoop(float[] samples, float lufs)
    {
        Level(samples, Loudness.Integrated(samples, 1, Synth.SampleRate), lufs);
        return samples;
    }

    // Scales to the loudness wanted, but never past the peak a clip may reach: a clip that cannot get
    // there stays as loud as its peak allows.
    private static void Level(Span<float> samples, float measured, float lufs)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak <= 0f)
        {
            return;
        }

        var gain = MathF.Min(MathF.Pow(10f, (lufs - measured) / 20f), Targets.Peak / peak);
        foreach (ref var sample in samples)
        {
            sample *= gain;
        }
    }

    // Adds a sound into a longer one, starting at a time in seconds.
    private static void Place(float[] track, double seconds, ReadOnlySpan<float> sound, float gain)
    {
        var start = (int)Math.Round(seconds * Synth.SampleRate);
        if (start < track.Length)
        {
            Synth.Mix(track.AsSpan(start), sound, gain);
        }
    }

    /// <summary>
    /// How loud each clip is made, in LUFS: one-shots by their loudest 400 ms, loops over their length.
    /// A shot is the loudest thing a player hears often, so it sets the top at −16 (the pistol, a smaller
    /// gun, a little under it), and the blast, rarer,
    /// may go a little over it; steps are felt more than heard, 10 LU under a shot before their kit's own
    /// volume; the interface sits between. The music plays at −20 in the menu and is ducked 6 dB under the
    /// city's hum in a level, −26, so shots stand 10 LU over it; both jingles are made equally loud.
    /// </summary>
    internal static class Targets
    {
        public const float Peak = 0.95f;
        public const float Shot = -16f;
        public const float Pistol = -17f;
        public const float Rocket = -17f;
        public const float Explosion = -15f;
        public const float Impact = -22f;
        public const float Blow = -20f;
        public const float Step = -24f;
        public const float Engine = -19f;
        public const float Click = -21f;
        public const float Chime = -19f;
        public const float Jingle = -17f;
        public const float Music = -20f;
        public const float City = -27f;

        /// <summary>The music's gain under the city's hum (−6 dB) and under a jingle (−10 dB).</summary>
        public const float UnderTheCity = 0.5f;
        public const float UnderAJingle = 0.32f;
    }
}
