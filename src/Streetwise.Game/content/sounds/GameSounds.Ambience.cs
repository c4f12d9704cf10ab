using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The city around a level: a low traffic rumble, cars passing a block away, the wind between the towers and, once a loop, a siren far off.</summary>
public sealed partial class GameSounds
{
    private const float CityLoopSeconds = 48f;
    private const float CityCrossFade = 1.5f;

    // When each car passes (seconds into the loop), how long it takes, and how deep its engine is.
    private static readonly (float At, float Seconds, float EngineHz)[] PassingCars =
    [
        (1.5f, 5.5f, 78f), (7.8f, 4.2f, 96f), (14f, 6.5f, 64f), (19.5f, 4.8f, 88f),
        (26.2f, 5.2f, 72f), (31f, 3.8f, 104f), (37.4f, 6f, 70f), (43f, 4.4f, 84f),
    ];

    private const float SirenAt = 21f;
    private const float SirenSeconds = 9f;

    private static float[] CityHum()
    {
        var seconds = CityLoopSeconds + CityCrossFade;
        var city = Synth.Buffer(seconds);
        var rumble = Synth.Buffer(seconds);
        var wind = Synth.Buffer(seconds);
        var cars = Synth.Buffer(seconds);
        Rumble(rumble);
        Wind(wind);
        foreach (var (at, length, engineHz) in PassingCars)
        {
            Place(cars, at, PassingCar(length, engineHz, seed: (int)(at * 10)), 1f);
        }

        Place(cars, SirenAt, Siren(SirenSeconds), 0.35f);
        Synth.Mix(city, rumble, 1f);
        Synth.Mix(city, wind, 0.5f);
        Synth.Mix(city, cars, 0.8f);
        return LevelLoop(Synth.LoopCrossFaded(city, Synth.Samples(CityLoopSeconds), CityCrossFade), Targets.City);
    }

    // The far-off traffic: deep noise swelling and settling slowly, with a little body at 150 Hz so it is there on small speakers.
    private static void Rumble(float[] track)
    {
        Synth.AddNoise(track, 1f, seed: 301);
        Synth.LowPass(track, 260f);
        Synth.LowPass(track, 320f);
        Synth.HighPass(track, 45f);
        Synth.Tremolo(track, 0.07f, 0.35f);
    }

    // Noise in the middle of the range, rising and falling in slow gusts.
    private static void Wind(float[] track)
    {
        Synth.AddNoise(track, 1f, seed: 302);
        Synth.HighPass(track, 300f);
        Synth.LowPass(track, 900f);
        Synth.LowPass(track, 700f);
        Synth.Tremolo(track, 0.11f, 0.6f);
        Synth.Tremolo(track, 0.29f, 0.35f);
    }

    // A car going by a block away: tyre roar and an engine note that swell, drop in pitch as it passes, and fade.
    private static float[] PassingCar(float seconds, float engineHz, int seed)
    {
        var car = Synth.Buffer(seconds);
        Synth.AddNoise(car, 0.6f, seed);
        Synth.HighPass(car, 200f);
        Synth.LowPass(car, 1400f, 600f);
        var engine = Synth.Buffer(seconds);
        Synth.AddTone(engine, Waveform.Saw, engineHz * 1.06f, engineHz * 0.94f, 0.5f);
        Synth.LowPass(engine, 500f);
        Synth.Mix(car, engine);
        // It swells and fades as a sine squared, which is half a turn of a raised cosine.
        Synth.Tremolo(car, 1f / seconds, 1f);

        return car;
    }

    // A wailing siren far away: rising and falling, dulled by the distance, with the street's echo.
    private static float[] Siren(float seconds)
    {
        var siren = Synth.Buffer(seconds);
        var phase = 0.0;
        for (var i = 0; i < siren.Length; i++)
        {
            var t = i / (double)Synth.SampleRate;
            var hz = 760 + (180 * Math.Sin(Math.Tau * t / 1.7));
            phase += hz / Synth.SampleRate;
            siren[i] = (float)((Math.Sin(Math.Tau * phase) * 0.8) + (Math.Sin(Math.Tau * 2 * phase) * 0.2));
        }

        Synth.LowPass(siren, 1600f);
        Synth.Envelope(siren, seconds * 0.35f, 0f, 1f, seconds * 0.45f);
        Synth.Echo(siren, 0.23f, 0.3f);
        return siren;
    }
}
