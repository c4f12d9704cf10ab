using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The fight sounds: shots, the explosion, blows, impacts and steps.</summary>
public sealed partial class GameSounds
{
    // A sharp crack over a wide, falling boom and a rumble that dies away.
    private static AudioClip Explosion()
    {
        var clip = Synth.Buffer(2.4f);
        Place(clip, 0, Noise(2.4f, 2.0f, seed: 21, lowHz: 3500f, toHz: 150f), 1f);
        Place(clip, 0, Noise(2.4f, 2.4f, seed: 22, lowHz: 180f), 1.4f);
        Place(clip, 0, Boom(95f, 28f, 1.3f), 1.2f);
        Place(clip, 0, Crack(0.09f, seed: 23), 0.7f);
        Synth.Saturate(clip, 2.2f);
        return Finish("Grenade", clip);
    }

    private static AudioClip Pistol()
    {
        var clip = Synth.Buffer(0.4f);
        Place(clip, 0, Crack(0.06f, seed: 31), 0.9f);
        Place(clip, 0, Noise(0.4f, 0.3f, seed: 32, lowHz: 2500f, toHz: 500f), 0.8f);
        Place(clip, 0, Boom(190f, 60f, 0.14f), 0.7f);
        Synth.Saturate(clip, 3f);
        return Finish("PistolShot", clip);
    }

    private static AudioClip Shotgun()
    {
        var clip = Synth.Buffer(0.8f);
        Place(clip, 0, Crack(0.07f, seed: 41), 0.8f);
        Place(clip, 0, Noise(0.8f, 0.6f, seed: 42, lowHz: 4000f, toHz: 250f), 1f);
        Place(clip, 0, Boom(120f, 40f, 0.3f), 0.9f);
        Synth.Saturate(clip, 3f);
        return Finish("ShotgunShot", clip);
    }

    // The thump of ignition, then the roaring hiss of the motor leaving.
    private static AudioClip Rocket()
    {
        var clip = Synth.Buffer(1.5f);
        var roar = Synth.Buffer(1.5f);
        Synth.AddNoise(roar, 1f, seed: 51);
        Synth.LowPass(roar, 700f, 4500f);
        Synth.HighPass(roar, 250f);
        Synth.Envelope(roar, 0.06f, 0.35f, 0.55f, 0.9f);
        Place(clip, 0, roar, 1f);
        Place(clip, 0, Noise(1.5f, 1.4f, seed: 52, lowHz: 220f), 0.8f);
        Place(clip, 0, Boom(130f, 50f, 0.25f), 0.8f);
        Synth.Saturate(clip, 1.8f);
        return Finish("RocketLaunch", clip);
    }

    private static AudioClip PunchHit()
    {
        var clip = Synth.Buffer(0.25f);
        Place(clip, 0, Boom(150f, 55f, 0.2f), 1f);
        Place(clip, 0, Noise(0.08f, 0.06f, seed: 61, lowHz: 1800f), 0.6f);
        Synth.Saturate(clip, 2f);
        return Finish("Punch", clip);
    }

    private static AudioClip Step()
    {
        var clip = Synth.Buffer(0.14f);
        Place(clip, 0, Noise(0.14f, 0.09f, seed: 71, lowHz: 900f), 1f);
        Place(clip, 0, Boom(95f, 60f, 0.07f), 0.5f);
        return Finish("Footstep", clip, peak: 0.5f);
    }

    // A hard crack, a dull knock and a faint ricochet ring.
    private static AudioClip Impact()
    {
        var clip = Synth.Buffer(0.3f);
        Place(clip, 0, Crack(0.04f, seed: 81), 0.8f);
        Place(clip, 0, Noise(0.15f, 0.1f, seed: 82, lowHz: 1200f), 0.7f);
        var ring = Synth.Buffer(0.3f);
        Synth.AddTone(ring, Waveform.Sine, 2300f, 1500f, 1f);
        Synth.Decay(ring, 0.25f, attack: 0.005f);
        Place(clip, 0.01, ring, 0.12f);
        return Finish("BulletImpact", clip, peak: 0.7f);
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
        return Finish("HurtThud", clip, peak: 0.75f);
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

    // High noise, very short: the crack of a shot or a hit.
    private static float[] Crack(float seconds, int seed)
    {
        var crack = Synth.Buffer(seconds);
        Synth.AddNoise(crack, 1f, seed);
        Synth.HighPass(crack, 1500f);
        Synth.Decay(crack, seconds, attack: 0.0005f);
        return crack;
    }

    // A sine dropping in pitch: the low body of a shot, a blast or a blow.
    private static float[] Boom(float startHz, float endHz, float seconds)
    {
        var boom = Synth.Buffer(seconds);
        Synth.AddTone(boom, Waveform.Sine, startHz, endHz, 1f);
        Synth.Decay(boom, seconds, attack: 0.002f);
        return boom;
    }
}
