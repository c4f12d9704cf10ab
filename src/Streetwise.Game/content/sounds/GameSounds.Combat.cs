using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The fight sounds: shots, the explosion, blows, impacts and steps. Each gun has its own recipe, its
/// body between 200 Hz and 2 kHz where small speakers carry it, and a short tail of the street
/// answering; the low booms carry harmonics so they survive a laptop. Steps, shots and impacts come
/// in several takes, each seeded differently.
/// </summary>
public sealed partial class GameSounds
{
    // A sharp crack over a wide, falling boom and a rumble that dies away.
    private static AudioClip Explosion()
    {
        var clip = Synth.Buffer(2.4f);
        Place(clip, 0, Crack(0.09f, seed: 23), 0.7f);
        Place(clip, 0, Band(0.6f, 0.45f, seed: 24, lowHz: 200f, highHz: 1800f), 1.8f);
        Place(clip, 0, Noise(2.4f, 2.0f, seed: 21, lowHz: 3000f, toHz: 250f), 1.1f);
        Place(clip, 0, Noise(2.4f, 2.4f, seed: 22, lowHz: 300f), 0.9f);
        Place(clip, 0, Boom(95f, 40f, 1.1f), 0.7f);
        Synth.Saturate(clip, 1.2f);
        return Finish("Grenade", clip, Targets.Explosion);
    }

    // A bright snap and a tight mid-range bark, a small thump, and a quick slap back off the walls.
    private static AudioClip Pistol(int take)
    {
        var clip = Synth.Buffer(0.5f);
        Place(clip, 0, Crack(0.025f, seed: 31 + take), 0.8f);
        Place(clip, 0, Band(0.16f, 0.12f, seed: 35 + take, lowHz: 500f, highHz: 2200f), 1.2f);
        Place(clip, 0, Snap(900f + (60f * take), 260f, 0.07f), 0.5f);
        Place(clip, 0, Boom(170f, 80f, 0.12f), 0.6f);
        Place(clip, 0.004, Noise(0.45f, 0.32f, seed: 39 + take, lowHz: 1400f, toHz: 500f), 0.5f);
        Synth.Saturate(clip, 2.5f);
        Synth.Echo(clip, 0.085f + (0.01f * take), 0.3f);
        return Finish($"PistolShot {take + 1}", clip, Targets.Pistol);
    }

    // Heavier and wider: a dense roar of pellets, a deep chunk under it and a longer rolling tail.
    private static AudioClip Shotgun(int take)
    {
        var clip = Synth.Buffer(0.9f);
        Place(clip, 0, Crack(0.04f, seed: 41 + take), 0.7f);
        Place(clip, 0, Band(0.25f, 0.16f, seed: 45 + take, lowHz: 220f, highHz: 1600f), 1.3f);
        Place(clip, 0, Snap(380f + (25f * take), 140f, 0.12f), 0.55f);
        Place(clip, 0, Boom(110f, 45f, 0.28f), 0.8f);
        Place(clip, 0.01, Noise(0.85f, 0.55f, seed: 49 + take, lowHz: 900f, toHz: 250f), 0.45f);
        Synth.Saturate(clip, 1.6f);
        Synth.Echo(clip, 0.13f + (0.015f * take), 0.22f);
        return Finish($"ShotgunShot {take + 1}", clip, Targets.Shot);
    }

    // A soft whump of ignition, then the motor's growl, crackling roar and whistle, dulling as it leaves.
    private static AudioClip Rocket()
    {
        var clip = Synth.Buffer(1.4f);
        Place(clip, 0, Band(0.18f, 0.14f, seed: 51, lowHz: 200f, highHz: 900f), 1f);
        Place(clip, 0, Boom(120f, 60f, 0.2f), 0.6f);
        var roar = Synth.Buffer(1.35f);
        Synth.AddNoise(roar, 1f, seed: 52);
        Synth.HighPass(roar, 350f);
        Synth.HighPass(roar, 350f);
        Synth.LowPass(roar, 2200f, 600f);
        Synth.LowPass(roar, 2600f, 800f);
        Crackle(roar, seed: 53);
        var growl = Synth.Buffer(1.35f);
        Synth.AddTone(growl, Waveform.Saw, 210f, 150f, 0.5f);
        Synth.LowPass(growl, 1200f, 500f);
        Synth.Mix(roar, growl);
        Synth.AddTone(roar, Waveform.Triangle, 1250f, 760f, 0.12f);
        Synth.Envelope(roar, 0.05f, 0.3f, 0.5f, 0.8f);
        Place(clip, 0.03, roar, 0.9f);
        Synth.Saturate(clip, 1.1f);
        return Finish("RocketLaunch", clip, Targets.Rocket);
    }

    private static AudioClip PunchHit()
    {
        var clip = Synth.Buffer(0.25f);
        Place(clip, 0, Boom(190f, 100f, 0.15f), 0.8f);
        Place(clip, 0, Band(0.09f, 0.07f, seed: 61, lowHz: 250f, highHz: 1500f), 1.6f);
        Synth.Saturate(clip, 1.5f);
        return Finish("Punch", clip, Targets.Blow);
    }

    // A heel and a scuff on the pavement: the grit carries it, the knock gives it weight.
    private static AudioClip Step(int take)
    {
        var clip = Synth.Buffer(0.16f);
        Place(clip, 0, Band(0.06f, 0.045f, seed: 71 + take, lowHz: 500f + (80f * take), highHz: 3000f), 0.8f);
        Place(clip, 0.03 + (0.006 * take), Band(0.12f, 0.1f, seed: 75 + take, lowHz: 1200f, highHz: 5000f), 0.35f);
        Place(clip, 0, Boom(180f - (12f * take), 90f, 0.07f), 0.6f);
        Synth.Saturate(clip, 1.5f);
        return Finish($"Footstep {take + 1}", clip, Targets.Step);
    }

    // A hard crack, a dull knock and a faint ricochet ring.
    private static AudioClip Impact(int take)
    {
        var clip = Synth.Buffer(0.3f);
        Place(clip, 0, Crack(0.03f, seed: 81 + take), 0.8f);
        Place(clip, 0, Band(0.16f, 0.12f, seed: 85 + take, lowHz: 400f, highHz: 2000f), 0.9f);
        var ring = Synth.Buffer(0.3f);
        Synth.AddTone(ring, Waveform.Sine, 2300f + (230f * take), 1500f + (120f * take), 1f);
        Synth.Decay(ring, 0.25f, attack: 0.005f);
        Place(clip, 0.01, ring, take % 2 == 0 ? 0.12f : 0.05f);
        Synth.Saturate(clip, 1.8f);
        return Finish($"BulletImpact {take + 1}", clip, Targets.Impact);
    }

    // A body blow under a short, throaty grunt.
    private static AudioClip Hurt()
    {
        var clip = Synth.Buffer(0.35f);
        Place(clip, 0, Boom(125f, 60f, 0.22f), 1f);
        var grunt = Synth.Buffer(0.3f);
        Synth.AddTone(grunt, Waveform.Saw, 165f, 105f, 1f);
        Synth.AddNoise(grunt, 0.15f, seed: 91);
        Synth.LowPass(grunt, 900f);
        Synth.LowPass(grunt, 700f);
        Synth.Envelope(grunt, 0.015f, 0.12f, 0.5f, 0.15f);
        Place(clip, 0.01, grunt, 1.6f);
        Place(clip, 0, Noise(0.06f, 0.05f, seed: 92, lowHz: 700f), 0.5f);
        return Finish("HurtThud", clip, Targets.Blow);
    }

    // Noise through a low-pass (fixed, or gliding from lowHz to toHz), falling away over fadeSeconds.
    private static float[] Noise(float seconds, float fadeSeconds, int seed, float lowHz, float? toHz = null)
    {
        var noise = Synth.Buffer(seconds);
        Synth.AddNoise(noise, 1f, seed);
        Synth.LowPass(noise, lowHz, toHz ?? lowHz);
        Synth.Decay(noise, fadeSeconds, attack: 0.001f);
        return noise;
    }

    // Noise kept between two frequencies, falling away quickly: the body of a shot, a hit or a step.
    private static float[] Band(float seconds, float fadeSeconds, int seed, float lowHz, float highHz)
    {
        var band = Synth.Buffer(seconds);
        Synth.AddNoise(band, 1f, seed);
        Synth.HighPass(band, lowHz);
        Synth.HighPass(band, lowHz);
        Synth.LowPass(band, highHz);
        Synth.LowPass(band, highHz);
        Synth.Decay(band, fadeSeconds, attack: 0.0005f);
        return band;
    }

    // High noise, very short: the crack of a shot or a hit.
    private static float[] Crack(float seconds, int seed)
    {
        var crack = Synth.Buffer(seconds);
        Synth.AddNoise(crack, 1f, seed);
        Synth.HighPass(crack, 1500f);
        Synth.Decay(crack, seconds, attack: 0.0005f);
        return crack;
    }

    // A falling saw, dulled: the bark of a gun's action in the middle of the range.
    private static float[] Snap(float startHz, float endHz, float seconds)
    {
        var snap = Synth.Buffer(seconds);
        Synth.AddTone(snap, Waveform.Saw, startHz, endHz, 1f);
        Synth.LowPass(snap, 2500f);
        Synth.Decay(snap, seconds, attack: 0.0005f);
        return snap;
    }

    // A sine dropping in pitch with its second and third harmonics: the low body of a shot, a blast
    // or a blow, which the harmonics let small speakers suggest where they cannot play the fundamental.
    private static float[] Boom(float startHz, float endHz, float seconds)
    {
        var boom = Synth.Buffer(seconds);
        Synth.AddTone(boom, Waveform.Sine, startHz, endHz, 1f);
        Synth.AddTone(boom, Waveform.Sine, startHz * 2f, endHz * 2f, 0.4f);
        Synth.AddTone(boom, Waveform.Sine, startHz * 3f, endHz * 3f, 0.2f);
        Synth.Decay(boom, seconds, attack: 0.001f);
        return boom;
    }

    // The rough, flickering burn of a motor: the loudness wanders at random a few hundred times a
    // second, smoothed so the flicker never clicks.
    private static void Crackle(Span<float> target, int seed)
    {
        var random = new Random(seed);
        var hold = Synth.Samples(0.004f);
        var wanted = 1f;
        var level = 1f;
        for (var i = 0; i < target.Length; i++)
        {
            if (i % hold == 0)
            {
                wanted = 0.5f + (0.5f * (float)random.NextDouble());
            }

            level += (wanted - level) * 0.02f;
            target[i] *= level;
        }
    }
}
