/*
 * Synthesises the interface clips from tones and noise. Each clip method fills a buffer, either
 * directly or by placing short notes from Bell, Brass or Coin at times in seconds, and passes it
 * to Finish with a name and a target level. Notes are added over one another, so they may overlap,
 * but each start plus its length has to fit the clip's buffer.
 */
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The interface sounds: button clicks, the result jingles and the money chime.</summary>
public sealed partial class GameSounds
{
    /// <summary>
    /// Both tones glide up an octave, the sine an octave below the square to give the click some
    /// body.
    /// </summary>
    private static AudioClip PlayClick()
    {
        var clip = Synth.Buffer(0.22f);
        Synth.AddTone(clip, Waveform.Square, 660f, 1320f, 0.5f);
        Synth.AddTone(clip, Waveform.Sine, 330f, 660f, 0.8f);
        Synth.LowPass(clip, 5000f);
        Synth.Decay(clip, 0.2f);
        // The tick goes in after the low-pass and the decay, so neither dulls it.
        AddTick(clip, 0.5f, seed: 11);
        return Finish("PlayButtonClick", clip, Targets.Click);
    }

    /// <summary>
    /// Falls in pitch where the play button's click rises, and is less than half as long.
    /// </summary>
    private static AudioClip GenericClick()
    {
        var clip = Synth.Buffer(0.09f);
        Synth.AddTone(clip, Waveform.Sine, 1500f, 900f, 1f);
        Synth.AddTone(clip, Waveform.Triangle, 750f, 450f, 0.4f);
        Synth.Decay(clip, 0.08f);
        AddTick(clip, 0.4f, seed: 12);
        return Finish("GenericButtonClip", clip, Targets.Click);
    }

    // A rising arpeggio into a ringing major chord.
    private static AudioClip SuccessJingle()
    {
        var clip = Synth.Buffer(2.2f);
        string[] run = ["G4", "C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++)
        {
            // Notes start every 0.1 s but ring for 0.35 s, so each runs into the next.
            Place(clip, i * 0.1, Bell(Synth.Note(run[i]), 0.35f), 0.7f);
        }

        foreach (var note in (string[])["C5", "E5", "G5", "C6"])
        {
            // The chord enters while the run still rings and ends at 0.42 + 1.7 = 2.12 s, inside
            // the 2.2 s buffer.
            Place(clip, 0.42, Bell(Synth.Note(note), 1.7f), 0.45f);
        }

        Synth.Echo(clip, 0.12f, 0.25f);
        return Finish("LevelSuccessClip", clip, Targets.Jingle, Targets.UnderAJingle);
    }

    // Four falling notes, the last drooping.
    private static AudioClip FailedJingle()
    {
        var clip = Synth.Buffer(2.2f);
        string[] fall = ["G4", "F#4", "F4"];
        for (var i = 0; i < fall.Length; i++)
        {
            // Equal start and end pitches hold the note steady; 0.34 s in a 0.36 s slot leaves a
            // small gap before the next.
            Place(clip, i * 0.36, Brass(Synth.Note(fall[i]), Synth.Note(fall[i]), 0.34f), 0.8f);
        }

        // The fourth slot, 3 × 0.36 = 1.08 s, slides down a semitone and ends at 2.18 s.
        Place(clip, 1.08, Brass(Synth.Note("E4"), Synth.Note("D#4"), 1.1f), 0.8f);
        return Finish("LevelFailedClip", clip, Targets.Jingle, Targets.UnderAJingle);
    }

    private static AudioClip CoinChime()
    {
        var clip = Synth.Buffer(0.65f);
        Place(clip, 0, Coin(Synth.Note("B5"), 0.09f), 0.7f);
        // Starts 0.02 s before the first note ends, so the two join without a gap.
        Place(clip, 0.07, Coin(Synth.Note("E6"), 0.55f), 0.8f);
        return Finish("Money", clip, Targets.Chime);
    }

    // The short bright tick at the front of a click.
    private static void AddTick(Span<float> clip, float gain, int seed)
    {
        // A slice shares the clip's memory, so mixing into it changes the clip. The clip must last
        // at least 0.015 s or the slice throws.
        var tick = clip[..Synth.Samples(0.015f)];
        Span<float> noise = stackalloc float[tick.Length];
        Synth.AddNoise(noise, 1f, seed);
        Synth.HighPass(noise, 2500f);
        Synth.Decay(noise, 0.015f, attack: 0.0005f);
        Synth.Mix(tick, noise, gain);
    }

    private static float[] Bell(float hz, float seconds)
    {
        var note = Synth.Buffer(seconds);
        Synth.AddTone(note, Waveform.Triangle, hz, 0.8f);
        Synth.AddTone(note, Waveform.Sine, hz * 2f, 0.25f);
        // Slightly off the third harmonic, which the triangle also carries: at C5 the two lie
        // about 5 Hz apart and beat, giving a shimmer.
        Synth.AddTone(note, Waveform.Sine, hz * 3.01f, 0.1f);
        Synth.Decay(note, seconds, attack: 0.004f);
        return note;
    }

    private static float[] Brass(float startHz, float endHz, float seconds)
    {
        var note = Synth.Buffer(seconds);
        Synth.AddTone(note, Waveform.Saw, startHz, endHz, 0.6f);
        // A second saw 0.4% sharp beats slowly against the first, about 1.3 Hz at E4, which
        // thickens the tone.
        Synth.AddTone(note, Waveform.Saw, startHz * 1.004f, endHz * 1.004f, 0.4f);
        Synth.LowPass(note, 2200f, 700f);
        Synth.LowPass(note, 3000f);
        Synth.Envelope(note, 0.03f, 0.1f, 0.75f, 0.12f);
        return note;
    }

    private static float[] Coin(float hz, float seconds)
    {
        var note = Synth.Buffer(seconds);
        Synth.AddTone(note, Waveform.Square, hz, 0.35f);
        Synth.AddTone(note, Waveform.Sine, hz, 0.6f);
        Synth.AddTone(note, Waveform.Sine, hz * 2f, 0.15f);
        // Rounds off the square's upper harmonics: at E6 the fifth, near 6.6 kHz, lies below the
        // cutoff and the seventh, near 9.2 kHz, above it.
        Synth.LowPass(note, 7000f);
        Synth.Decay(note, seconds, attack: 0.001f);
        return note;
    }
}
