/*
 * Renders the main menu's loop from text patterns: MainMenuGroove builds the rhythm, lead and pad
 * tracks in parallel, mixes them and folds the overhang back to close the loop. Notes and drum
 * hits get their start from StepTime, which turns a sixteenth counted from the start of the loop
 * into swung seconds, and Place adds them to a track. PlayLine reads the note rows and calls a
 * voice such as BassNote for each note, while the drums reuse four sounds rendered once into
 * static fields. The row count of BassLine sets the length, so the lead rows and the chords must
 * cover the same number of bars.
 */
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The main menu's music: eight bars of a slow, swung minor groove that loops without a seam.</summary>
public sealed partial class GameSounds
{
    private const double BeatsPerMinute = 92;
    private const int StepsPerBar = 16;
    /// <summary>
    /// A sixteenth note: 60 / 92 / 4 is about 0.163 s, which makes a bar about 2.61 s and the eight
    /// bars about 20.9 s.
    /// </summary>
    private const double StepSeconds = 60.0 / BeatsPerMinute / 4;

    // How far into its step each off-beat sixteenth lags, for the swing.
    private const double Swing = 0.22;

    // Room after the last bar for ringing notes and echoes, folded back onto the first bar.
    private const float Overhang = 3f;

    // One row per bar, one token per sixteenth: a note starts, "~" holds it, "." rests.
    private static readonly string[] BassLine =
    [
        "A1 ~ . A1 ~ . A2 . . . A1 ~ C2 . E2 .",
        "A1 ~ . A1 ~ . A2 . . . G1 ~ E1 . G1 .",
        "F1 ~ . F1 ~ . F2 . . . F1 ~ A1 . C2 .",
        "F1 ~ . F1 ~ . F2 . . . C2 ~ A1 . F1 .",
        "D1 ~ . D1 ~ . D2 . . . D1 ~ F1 . A1 .",
        "D1 ~ . D1 ~ . D2 . . . A1 ~ F1 . D1 .",
        "E1 ~ . E1 ~ . E2 . . . E1 ~ G#1 . B1 .",
        "E1 ~ . E1 ~ . E2 . D2 . C2 ~ B1 . G#1 .",
    ];

    /// <summary>
    /// PlayLead indexes these rows by the bar count of BassLine, so a missing row throws.
    /// </summary>
    private static readonly string[] LeadLine =
    [
        "E4 ~ ~ ~ . . A4 ~ C5 ~ ~ . B4 ~ A4 ~",
        "E4 ~ ~ ~ ~ ~ ~ ~ . . . . . . . .",
        "F4 ~ ~ ~ . . A4 ~ C5 ~ ~ . D5 ~ C5 ~",
        "A4 ~ ~ ~ ~ ~ ~ ~ . . . . . . . .",
        "D5 ~ ~ . C5 ~ A4 ~ ~ . F4 ~ A4 ~ ~ ~",
        "C5 ~ ~ ~ B4 ~ A4 ~ ~ ~ ~ ~ . . . .",
        "B4 ~ ~ ~ . . G#4 ~ ~ . B4 ~ D5 ~ ~ ~",
        "C5 ~ B4 ~ ~ ~ G#4 ~ ~ ~ E4 ~ ~ ~ . .",
    ];

    // Each chord holds for two bars: A minor, F, D minor, E.
    private static readonly string[][] Chords =
    [
        ["A3", "C4", "E4"],
        ["F3", "A3", "C4"],
        ["D3", "F3", "A3"],
        ["E3", "G#3", "B3"],
    ];

    // Drums, the same every bar: "X" a full hit, "x" a soft one, "o" the open hi-hat.
    private const string KickPattern = "X.....x...X..x..";
    private const string SnarePattern = "....X.......X...";
    /// <summary>
    /// The drum patterns need one character for each of the 16 steps, because PlayDrums indexes
    /// them by step.
    /// </summary>
    private const string HatPattern = "X.x.X.xxX.x.X.o.";

    // The last bar rolls the snare into the turn of the loop.
    private const string SnareFill = "....X.......X.xx";

    /// <summary>
    /// Rendered once and shared by all their hits. Place takes them as read-only spans, so playing
    /// a hit cannot alter them.
    /// </summary>
    private static readonly float[] Kick = KickDrum();
    private static readonly float[] Snare = SnareDrum();
    private static readonly float[] Hat = HiHat(0.05f);
    private static readonly float[] OpenHat = HiHat(0.3f);

    private static AudioClip MainMenuGroove()
    {
        var bars = BassLine.Length;
        // Rounded once from the whole length, so no rounding error builds up from bar to bar.
        var loopLength = (int)Math.Round(bars * StepsPerBar * StepSeconds * Synth.SampleRate);
        var rhythm = new float[loopLength + Synth.Samples(Overhang)];
        var lead = new float[rhythm.Length];
        var pads = new float[rhythm.Length];

        // Each part renders into its own track, each on its own core.
        Parallel.Invoke(
            () => PlayRhythm(rhythm, bars),
            () => PlayLead(lead, bars),
            () => PlayPads(pads));

        // Parallel.Invoke returns only when all three parts are done, so the tracks are complete
        // here. Lead and pads are mixed into the rhythm track, which therefore keeps its own
        // level.
        Synth.Mix(rhythm, lead, 0.2f);
        Synth.Mix(rhythm, pads, 0.1f);
        return FinishLoop("MainMenuClip", Synth.Loop(rhythm, loopLength), peak: 0.75f);
    }

    private static void PlayRhythm(float[] track, int bars)
    {
        for (var bar = 0; bar < bars; bar++)
        {
            // The last bar swaps in the fill, which adds two soft hits on steps 14 and 15.
            PlayDrums(track, bar, bar == bars - 1 ? SnareFill : SnarePattern);
            PlayLine(track, bar, BassLine[bar], BassNote, 0.55f);
        }
    }

    private static void PlayLead(float[] track, int bars)
    {
        for (var bar = 0; bar < bars; bar++)
        {
            PlayLine(track, bar, LeadLine[bar], LeadNote, 1f);
        }

        // Echoes the finished track, not single notes, three sixteenths (about 0.49 s) later.
        // Repeats of the last notes run into the overhang.
        Synth.Echo(track, (float)(3 * StepSeconds), 0.3f);
    }

    private static void PlayPads(float[] track)
    {
        // Two bars plus 0.4 s, about 5.6 s, so each chord fades under the start of the next. The
        // last one reaches 0.4 s into the overhang and so blends into the first when the loop is
        // folded.
        var seconds = (float)(2 * StepsPerBar * StepSeconds) + 0.4f;
        for (var chord = 0; chord < Chords.Length; chord++)
        {
            Place(track, StepTime(chord * 2 * StepsPerBar), PadChord(Chords[chord], seconds), 1f);
        }
    }

    private static void PlayDrums(float[] track, int bar, string snare)
    {
        for (var step = 0; step < StepsPerBar; step++)
        {
            // A bar has an even number of steps, so the swing falls on the same steps in every
            // bar. Step 1 sounds at 1.22 * 0.163, about 0.199 s, instead of 0.163 s.
            var time = StepTime((bar * StepsPerBar) + step);
            PlayHit(track, time, KickPattern[step], Kick, 0.9f);
            PlayHit(track, time, snare[step], Snare, 0.45f);
            PlayHit(track, time, HatPattern[step], HatPattern[step] == 'o' ? OpenHat : Hat, 0.2f);
        }
    }

    private static void PlayHit(float[] track, double time, char mark, float[] sound, float gain)
    {
        // A soft snare hit plays at 0.45 * 0.55, about 0.25. Any other character counts as a rest
        // and places nothing.
        var loudness = mark switch { 'X' or 'o' => 1f, 'x' => 0.55f, _ => 0f };
        if (loudness > 0f)
        {
            Place(track, time, sound, gain * loudness);
        }
    }

    private static void PlayLine(float[] track, int bar, string row, Func<float, float, float[]> voice, float gain)
    {
        // A token's position is its step, so a row needs 16 tokens with exactly one space between
        // them; an extra token would land in the next bar.
        var tokens = row.Split(' ');
        for (var step = 0; step < tokens.Length; step++)
        {
            // A hold is skipped here because the note before it has already counted it.
            if (tokens[step] is "~" or ".")
            {
                continue;
            }

            // Counts the note's own step plus the holds after it: "A1 ~ ." gives 2 steps, about
            // 0.326 s. The count stops at the end of the row, so a note cannot be held across a
            // bar line.
            var held = 1;
            while (step + held < tokens.Length && tokens[step + held] == "~")
            {
                held++;
            }

            var seconds = (float)(held * StepSeconds);
            Place(track, StepTime((bar * StepsPerBar) + step), voice(Synth.Note(tokens[step]), seconds), gain);
        }
    }

    // The off-beat sixteenths lag a little behind the grid.
    private static double StepTime(int step) => (step + (step % 2 == 1 ? Swing : 0)) * StepSeconds;

    private static float[] BassNote(float hz, float seconds)
    {
        // The extra 0.05 s lets the note ring slightly past its held steps instead of being cut at
        // the next one.
        var note = Synth.Buffer(seconds + 0.05f);
        Synth.AddTone(note, Waveform.Saw, hz, 0.7f);
        Synth.AddTone(note, Waveform.Sine, hz, 0.6f);
        // The cutoff falls from 1500 to 280 Hz over the note, giving a bright pluck that darkens;
        // the fixed filter after it trims the top further.
        Synth.LowPass(note, 1500f, 280f);
        Synth.LowPass(note, 900f);
        Synth.Envelope(note, 0.004f, 0.15f, 0.6f, 0.06f);
        return note;
    }

    private static float[] LeadNote(float hz, float seconds)
    {
        var note = Synth.Buffer(seconds + 0.08f);
        Synth.AddTone(note, Waveform.Square, hz, 0.4f);
        // The triangle sits 0.4% above the square, so the two drift in and out of phase and the
        // lead sounds less static.
        Synth.AddTone(note, Waveform.Triangle, hz * 1.004f, 0.6f);
        Synth.LowPass(note, 2400f, 1200f);
        Synth.Envelope(note, 0.015f, 0.12f, 0.7f, 0.1f);
        return note;
    }

    private static float[] PadChord(string[] notes, float seconds)
    {
        var chord = Synth.Buffer(seconds);
        foreach (var note in notes)
        {
            Synth.AddTone(chord, Waveform.Saw, Synth.Note(note), 0.5f);
        }

        Synth.LowPass(chord, 800f);
        Synth.LowPass(chord, 1200f);
        // The slow rise and long release let neighbouring chords blend where they overlap.
        Synth.Envelope(chord, 0.7f, 0.5f, 0.8f, 0.9f);
        return chord;
    }

    private static float[] KickDrum()
    {
        var kick = Boom(150f, 45f, 0.4f);
        Synth.Mix(kick, Crack(0.01f, seed: 201), 0.3f);
        // Saturation comes after the mix so that it shapes the boom and the crack as one sound.
        Synth.Saturate(kick, 1.5f);
        return kick;
    }

    private static float[] SnareDrum()
    {
        var snare = Synth.Buffer(0.25f);
        Synth.AddNoise(snare, 1f, seed: 202);
        Synth.HighPass(snare, 1200f);
        Synth.LowPass(snare, 7000f);
        // Added after the filters, since the 1200 Hz high-pass would strip most of a tone at 190
        // Hz.
        Synth.AddTone(snare, Waveform.Triangle, 190f, 150f, 0.6f);
        Synth.Decay(snare, 0.2f);
        return snare;
    }

    private static float[] HiHat(float seconds)
    {
        var hat = Synth.Buffer(seconds + 0.02f);
        // The closed and open hats share a seed, so they differ in how long they ring and not in
        // their noise source.
        Synth.AddNoise(hat, 1f, seed: 203);
        Synth.HighPass(hat, 7000f);
        Synth.HighPass(hat, 5000f);
        Synth.Decay(hat, seconds, attack: 0.0005f);
        return hat;
    }
}
