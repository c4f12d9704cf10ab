using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A vehicle's engine note: its clip looped on the object's audio source, the pitch climbing with
/// the revs through each gear and dropping at the change, louder on the throttle.
/// </summary>
public sealed class EngineSound : Behaviour, IUpdate
{
    // How quickly the revs follow the speed, per second.
    private const float RevResponse = 10f;

    // Below this time scale the game is paused, and the engine falls silent with it.
    private const float PausedTimeScale = 0.01f;

    // Revs just after a change up, and while the throttle is held at a standstill.
    private const float RevsAfterChange = 0.4f;
    private const float StandingRevs = 0.3f;

    /// <summary>The engine loop (content fills it with the car's or the bike's hum).</summary>
    public AudioClip? Clip;

    public float IdlePitch = 0.6f;

    public float TopPitch = 1.7f;

    public int Gears = 5;

    public float IdleVolume = 0.35f;

    public float FullVolume = 0.85f;

    [NotCopied]
    private Vehicle? vehicle;

    [NotCopied]
    private AudioSource? source;

    [NotCopied]
    private float revs;

    [NotCopied]
    private bool warned;

    /// <summary>How hard the engine turns in its gear, from 0 at idle to 1 at the change.</summary>
    public float Revs => revs;

    /// <summary>The gear the engine is in, from 1.</summary>
    public int Gear { get; private set; } = 1;

    protected override void OnEnable()
    {
        vehicle ??= GetComponent<Vehicle>();
        source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        revs = 0f;
        Gear = 1;
        if (Clip is null)
        {
            if (!warned)
            {
                Log.Warning($"EngineSound on '{Name}' has no clip; the engine runs silent.");
                warned = true;
            }

            return;
        }

        source.Clip = Clip;
        source.Loop = true;
        source.Pitch = IdlePitch;
        source.Volume = IdleVolume;
        source.Play();
    }

    public void Update()
    {
        if (vehicle is null || source is null || Clip is null)
        {
            return;
        }

        var gears = Math.Max(1, Gears);
        var throttle = vehicle.Input.Throttle;
        var through = Mathf.Clamp01(MathF.Abs(vehicle.ForwardSpeed) / MathF.Max(vehicle.TopSpeed, 1f)) * gears;
        var gear = Math.Min((int)through, gears - 1);
        var inGear = Mathf.Clamp01(through - gear);
        var wanted = gear == 0 ? inGear : Mathf.Lerp(RevsAfterChange, 1f, inGear);
        if (!vehicle.IsGrounded)
        {
            wanted = MathF.Max(wanted, throttle);
        }

        wanted = MathF.Max(wanted, throttle * StandingRevs);
        revs += (wanted - revs) * (1f - MathF.Exp(-RevResponse * Time.DeltaTime));
        Gear = gear + 1;

        // Higher gears sit a little higher, so the note still climbs overall as the speed rises.
        var gearLift = gears > 1 ? (float)gear / (gears - 1) : 0f;
        source.Pitch = Mathf.Lerp(IdlePitch, TopPitch, (0.25f * gearLift) + (0.75f * revs));
        source.Volume = Time.TimeScale < PausedTimeScale ? 0f : Mathf.Lerp(IdleVolume, FullVolume, MathF.Max(throttle, revs * 0.6f));
    }
}
