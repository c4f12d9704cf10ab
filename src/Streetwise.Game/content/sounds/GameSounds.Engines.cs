using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The engine loops of the car and the motorbike; their low firing carries harmonics up to 300 Hz, and little below 70 Hz, so they survive small speakers.</summary>
public sealed partial class GameSounds
{
    // Whole-hertz tones repeat exactly each second, so the loops close on themselves.
    private const float EngineLoopSeconds = 1f;
    private const float EngineCrossFade = 0.08f;

    // A low, smooth four-cylinder hum.
    private static AudioClip CarHum()
    {
        var hum = Synth.Buffer(EngineLoopSeconds + EngineCrossFade);
        Synth.AddTone(hum, Waveform.Saw, 46f, 0.45f);
        Synth.AddTone(hum, Waveform.Square, 92f, 0.25f);
        Synth.AddTone(hum, Waveform.Sine, 23f, 0.1f);
        Synth.AddTone(hum, Waveform.Triangle, 138f, 0.5f);
        Synth.AddTone(hum, Waveform.Sine, 184f, 0.4f);
        Synth.AddTone(hum, Waveform.Sine, 276f, 0.2f);
        Synth.AddNoise(hum, 0.25f, seed: 101);
        Synth.Saturate(hum, 1.6f);
        Synth.HighPass(hum, 70f);
        Synth.HighPass(hum, 70f);
        Synth.LowPass(hum, 900f);
        Synth.LowPass(hum, 1200f);
        Synth.Tremolo(hum, 23f, 0.3f);
        return FinishLoop("CarEngine", Synth.LoopCrossFaded(hum, Synth.Samples(EngineLoopSeconds), EngineCrossFade), Targets.Engine);
    }

    // A raspier single cylinder: higher, and pulsing hard with each firing.
    private static AudioClip MotorbikeHum()
    {
        var hum = Synth.Buffer(EngineLoopSeconds + EngineCrossFade);
        Synth.AddTone(hum, Waveform.Saw, 72f, 0.5f);
        Synth.AddTone(hum, Waveform.Square, 144f, 0.35f);
        Synth.AddTone(hum, Waveform.Triangle, 216f, 0.4f);
        Synth.AddNoise(hum, 0.3f, seed: 111);
        Synth.HighPass(hum, 90f);
        Synth.HighPass(hum, 90f);
        Synth.LowPass(hum, 1100f);
        Synth.LowPass(hum, 1600f);
        Synth.Tremolo(hum, 36f, 0.55f);
        Synth.Saturate(hum, 1.5f);
        return FinishLoop("MotorbikeEngine", Synth.LoopCrossFaded(hum, Synth.Samples(EngineLoopSeconds), EngineCrossFade), Targets.Engine);
    }
}
