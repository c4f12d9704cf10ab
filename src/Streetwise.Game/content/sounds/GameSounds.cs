using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Every sound the game plays, generated from code at start-up (nothing is read from disk): the menu
/// music, the interface clicks and jingles, and the shots, blasts, blows and engines of the kits.
/// Generation is deterministic: the noise is seeded, so every run sounds the same.
/// </summary>
public sealed partial class GameSounds
{
    private GameSounds()
    {
        // The music is most of the work: it builds on another core while the effects build here.
        var music = Task.Run(MainMenuGroove);
        PlayButtonClick = PlayClick();
        GenericButtonClip = GenericClick();
        LevelSuccessClip = SuccessJingle();
        LevelFailedClip = FailedJingle();
        Grenade = Explosion();
        Money = CoinChime();
        PistolShot = Pistol();
        ShotgunShot = Shotgun();
        RocketLaunch = Rocket();
        Punch = PunchHit();
        CarEngine = CarHum();
        MotorbikeEngine = MotorbikeHum();
        Footstep = Step();
        BulletImpact = Impact();
        HurtThud = Hurt();
        MainMenuClip = music.Result;
    }

    /// <summary>The main menu's music: a loop of a moody city groove.</summary>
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

    public AudioClip PistolShot { get; }

    public AudioClip ShotgunShot { get; }

    public AudioClip RocketLaunch { get; }

    public AudioClip Punch { get; }

    /// <summary>A car's engine hum, loopable; the pitch follows the speed.</summary>
    public AudioClip CarEngine { get; }

    /// <summary>A motorbike's engine, loopable.</summary>
    public AudioClip MotorbikeEngine { get; }

    public AudioClip Footstep { get; }

    public AudioClip BulletImpact { get; }

    /// <summary>The thud of a character taking a hit.</summary>
    public AudioClip HurtThud { get; }

    /// <summary>Every clip, for loading them into the audio device.</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        MainMenuClip, PlayButtonClick, GenericButtonClip, LevelSuccessClip, LevelFailedClip, Grenade, Money,
        PistolShot, ShotgunShot, RocketLaunch, Punch, CarEngine, MotorbikeEngine, Footstep, BulletImpact, HurtThud,
    ];

    /// <summary>Builds every clip.</summary>
    public static GameSounds Generate() => new();

    // Levels the clip to its peak and rounds off both ends so it never starts or stops with a click.
    private static AudioClip Finish(string name, float[] samples, float peak = 0.8f)
    {
        Synth.FadeEdges(samples);
        return FinishLoop(name, samples, peak);
    }

    // Levels a loop, whose ends already join without a fade.
    private static AudioClip FinishLoop(string name, float[] samples, float peak = 0.8f)
    {
        Synth.Normalise(samples, peak);
        return new AudioClip(name, samples);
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
}
