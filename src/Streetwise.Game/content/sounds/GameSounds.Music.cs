using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The music: a slow, swung minor groove in sections (a quiet opening, the theme, its answer, a
/// break down to pads and melody, the theme again higher, and a turn back), thirty-six bars, over a
/// minute and a half before it comes round, looping without a seam. The drums change from bar to bar
/// and fill at the end of each phrase, so no two neighbouring bars are the same.
/// </summary>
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

    // The answer's bass walks more.
    private static readonly string[] WalkingBass =
    [
        "A1 ~ . . C2 . E2 . A2 ~ . G2 . E2 . C2",
        "A1 ~ . . C2 . E2 . G2 ~ . E2 . D2 . C2",
        "F1 ~ . . A1 . C2 . F2 ~ . E2 . C2 . A1",
        "F1 ~ . . A1 . C2 . D2 ~ . C2 . A1 . F1",
        "D1 ~ . . F1 . A1 . D2 ~ . C2 . A1 . F1",
        "D1 ~ . . F1 . A1 . C2 ~ . A1 . F1 . D1",
        "E1 ~ . . G#1 . B1 . E2 ~ . D2 . B1 . G#1",
        "E1 ~ . . G#1 . B1 . D2 . C2 . B1 . G#1 .",
    ];

    // Held roots only, for the opening and the break.
    private static readonly string[] HeldBass =
    [
        "A1 ~ ~ ~ ~ ~ ~ ~ ~ ~ ~ ~ . . . .",
        "F1 ~ ~ ~ ~ ~ ~ ~ ~ ~ ~ ~ . . . .",
        "D1 ~ ~ ~ ~ ~ ~ ~ ~ ~ ~ ~ . . . .",
        "E1 ~ ~ ~ ~ ~ ~ ~ E2 ~ ~ ~ B1 ~ G#1 ~",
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

    // The answer: the melody turns round and climbs where the theme fell.
    private static readonly string[] AnswerLine =
    [
        ". . . . C5 ~ B4 ~ A4 ~ ~ ~ E5 ~ ~ ~",
        "D5 ~ C5 ~ B4 ~ ~ ~ . . . . . . . .",
        ". . . . A4 ~ C5 ~ F5 ~ ~ ~ E5 ~ D5 ~",
        "C5 ~ ~ ~ ~ ~ A4 ~ ~ ~ . . . . . .",
        ". . . . F5 ~ E5 ~ D5 ~ ~ ~ A4 ~ ~ ~",
        "C5 ~ D5 ~ ~ ~ E5 ~ ~ ~ . . . . . .",
        ". . . . E5 ~ D5 ~ B4 ~ ~ ~ G#4 ~ ~ ~",
        "A4 ~ B4 ~ ~ ~ E5 ~ ~ ~ ~ ~ . . . .",
    ];

    // The break's melody: few notes, long ones.
    private static readonly string[] SparseLine =
    [
        "A4 ~ ~ ~ ~ ~ ~ ~ C5 ~ ~ ~ ~ ~ ~ ~",
        "A4 ~ ~ ~ ~ ~ ~ ~ F4 ~ ~ ~ ~ ~ ~ ~",
        "D5 ~ ~ ~ ~ ~ ~ ~ C5 ~ ~ ~ A4 ~ ~ ~",
        "B4 ~ ~ ~ ~ ~ ~ ~ G#4 ~ ~ ~ ~ ~ ~ ~",
    ];

    private static readonly string[] NoLine = [". . . . . . . . . . . . . . . ."];

    // Each chord holds for two bars of the theme (one bar of the opening and the break): A minor, F, D minor, E.
    private static readonly string[][] Chords =
    [
        ["A3", "C4", "E4"],
        ["F3", "A3", "C4"],
        ["D3", "F3", "A3"],
        ["E3", "G#3", "B3"],
    ];

    // Drum patterns, one token per sixteenth: "X" a full hit, "x" a soft one, "o" the open hi-hat.
    private const string KickPattern = "X.....x...X..x..";
    private const string KickPush = "X.....x.X.X...x.";
    private const string SnarePattern = "....X.......X...";
    private const string HatPattern = "X.x.X.xxX.x.X.o.";
    private const string HatRide = "x.x.x.x.x.x.x.x.";
    private const string NoDrums = "................";

    // The last bar of a phrase rolls the snare into the next.
    private const string SnareFill = "....X.......X.xx";
    private const string SnareRoll = "....X...X.x.xxxx";

    /// <summary>One stretch of the score: its bars, the lines its parts play, and how the drums go.</summary>
    private sealed record Section(int Bars, string[] Bass, string[] Lead, float LeadGain, int LeadOctave, int BarsPerChord, Groove Drums);

    private enum Groove
    {
        None,
        Hats,
        Full,
        Pushed,
    }

    private static readonly Section[] Sections =
    [
        new(4, HeldBass, NoLine, 0f, 0, 1, Groove.Hats),
        new(8, BassLine, LeadLine, 1f, 0, 2, Groove.Full),
        new(8, WalkingBass, AnswerLine, 1f, 0, 2, Groove.Pushed),
        new(4, HeldBass, SparseLine, 0.9f, 0, 1, Groove.Hats),
        new(8, BassLine, LeadLine, 0.9f, 12, 2, Groove.Pushed),
        new(4, HeldBass, SparseLine, 0.7f, -12, 1, Groove.Full),
    ];

    /// <summary>
    /// Rendered once and shared by all their hits. Place takes them as read-only spans, so playing
    /// a hit cannot alter them.
    /// </summary>
    private static readonly float[] Kick = KickDrum();
    private static readonly float[] Snare = SnareDrum();
    private static readonly float[] Hat = HiHat(0.05f);
    private static readonly float[] OpenHat = HiHat(0.3f);

    private static float[] Score()
    {
        var bars = Sections.Sum(s => s.Bars);
        var loopLength = (int)Math.Round(bars * StepsPerBar * StepSeconds * Synth.SampleRate);
        var rhythm = new float[loopLength + Synth.Samples(Overhang)];
        var lead = new float[rhythm.Length];
        var pads = new float[rhythm.Length];

        // One worker makes it all, while the first screens show: spread over more cores, it would
        // only slow the city's making beside it.
        var first = 0;
        foreach (var section in Sections)
        {
            PlayRhythm(rhythm, first, section);
            PlayLead(lead, first, section);
            PlayPads(pads, first, section);
            first += section.Bars;
        }
        Synth.Echo(lead, (float)(3 * StepSeconds), 0.3f);
        Synth.Mix(rhythm, lead, 0.36f);
        Synth.Mix(rhythm, pads, 0.3f);
        return LevelLoop(Synth.Loop(rhythm, loopLength), Targets.Music);
    }

    // Each section renders into a buffer of its own bars and the overhang its last notes ring into,
    // then adds into the score.
    private static void PlayRhythm(float[] track, int firstBar, Section section)
    {
        var own = SectionTrack(track, firstBar, section);
        for (var bar = 0; bar < section.Bars; bar++)
        {
            PlayDrums(own, bar, firstBar + bar, section.Drums, bar == section.Bars - 1);
            PlayLine(own, bar, section.Bass[bar % section.Bass.Length], BassNote, 0.55f, 0);
        }

        Deliver(track, firstBar, own);
    }

    private static void PlayLead(float[] track, int firstBar, Section section)
    {
        var own = SectionTrack(track, firstBar, section);
        for (var bar = 0; bar < section.Bars && section.LeadGain > 0f; bar++)
        {
            PlayLine(own, bar, section.Lead[bar % section.Lead.Length], LeadNote, section.LeadGain, section.LeadOctave);
        }

        Deliver(track, firstBar, own);
    }

    private static void PlayPads(float[] track, int firstBar, Section section)
    {
        var own = SectionTrack(track, firstBar, section);
        var seconds = (float)(section.BarsPerChord * StepsPerBar * StepSeconds) + 0.4f;
        for (var bar = 0; bar < section.Bars; bar += section.BarsPerChord)
        {
            var chord = Chords[bar / section.BarsPerChord % Chords.Length];
            Place(own, StepTime(bar * StepsPerBar), PadChord(chord, seconds), 1f);
        }

        Deliver(track, firstBar, own);
    }

    // A section's own buffer: its bars and the overhang its last notes ring into.
    private static float[] SectionTrack(float[] track, int firstBar, Section section) =>
        new float[Math.Min(track.Length - BarStart(firstBar), Synth.Samples((float)(section.Bars * StepsPerBar * StepSeconds)) + Synth.Samples(Overhang))];

    private static void Deliver(float[] track, int firstBar, float[] own) => Synth.Mix(track.AsSpan(BarStart(firstBar)), own);

    private static int BarStart(int bar) => (int)Math.Round(bar * StepsPerBar * StepSeconds * Synth.SampleRate);

    private static void PlayDrums(float[] track, int bar, int scoreBar, Groove groove, bool lastOfSection)
    {
        var (kick, snare, hats) = groove switch
        {
            Groove.Full => (KickPattern, bar % 4 == 3 || lastOfSection ? SnareFill : SnarePattern, HatPattern),
            Groove.Pushed => (bar % 2 == 1 ? KickPush : KickPattern, lastOfSection ? SnareRoll : bar % 4 == 3 ? SnareFill : SnarePattern, HatPattern),
            Groove.Hats => (NoDrums, lastOfSection ? SnareFill : NoDrums, HatRide),
            _ => (NoDrums, NoDrums, NoDrums),
        };
        for (var step = 0; step < StepsPerBar; step++)
        {
            var time = StepTime((bar * StepsPerBar) + step);
            PlayHit(track, time, kick[step], Kick, 0.9f);
            PlayHit(track, time, snare[step], Snare, 0.45f);
            var hat = Ghost(hats[step], scoreBar, step);
            PlayHit(track, time, hat, hat == 'o' ? OpenHat : Hat, 0.2f);
        }
    }

    // The hi-hat drops or adds a soft note here and there, the same in every run but different in every bar.
    private static char Ghost(char mark, int bar, int step)
    {
        var roll = (uint)((bar * 7919) + (step * 104729)) * 2654435761u >> 24;
        return mark switch
        {
            '.' when roll < 40 => 'x',
            'x' when roll > 225 => '.',
            _ => mark,
        };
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

    private static void PlayLine(float[] track, int bar, string row, Func<float, float, float[]> voice, float gain, int semitones)
    {
        var tokens = row.Split(' ');
        for (var step = 0; step < tokens.Length; step++)
        {
            if (tokens[step] is "~" or ".")
            {
                continue;
            }

            var held = 1;
            while (step + held < tokens.Length && tokens[step + held] == "~")
            {
                held++;
            }

            var seconds = (float)(held * StepSeconds);
            var hz = Synth.Note(tokens[step]) * MathF.Pow(2f, semitones / 12f);
            Place(track, StepTime((bar * StepsPerBar) + step), voice(hz, seconds), gain);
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
