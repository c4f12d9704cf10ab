/*
 * Plays the autopilot through the chosen levels once with a recording audio device in place, then
 * works only from what that device holds. Run sets the order: the play fills the recording,
 * Measure renders it offline and meters each bus, HeardSounds and LargestJump read its voices and
 * volume events directly, and WriteWavs comes last, only when a folder was given. The recording is
 * shared by all these steps, so the play has to finish before any of them starts. Figures go to
 * the console, and none of them changes the exit code.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Streetwise.Autopilot;
using Streetwise.Desktop;
using Streetwise.Engine;

namespace Streetwise.Bench.Sounds;

/// <summary>
/// The sound of a whole run, measured without speakers: the autopilot plays the levels with speakers
/// that record, the recording is mixed offline through the same chain (buses, Raylib's pan law, the
/// master's limiter), and the bench prints per bus the integrated loudness and the peak, the samples
/// past full scale, the largest single step of any voice's volume, and how loud each gameplay sound is
/// heard. With <c>--wav DIR</c> it writes every clip and a minute of one level's mix as WAV files.
/// Usage: sound-mix [--levels all|0,1,2] [--seed S] [--wav DIR] [--minute-level N]
/// </summary>
internal static partial class SoundMixBench
{
    private const double MinuteSeconds = 60;

    public static int Run(string[] args)
    {
        var levels = Autopilot.AutopilotBench.Levels(BenchOptions.Option(args, "--levels"));
        var seed = int.TryParse(BenchOptions.Option(args, "--seed"), out var asked) ? asked : GameRandom.DefaultSeed;
        var wavs = BenchOptions.Option(args, "--wav");
        // A missing or unreadable number falls back to level 6, just as the seed above falls back
        // to the game's default.
        var minuteLevel = int.TryParse(BenchOptions.Option(args, "--minute-level"), out var chosen) ? chosen : 6;
        Log.ToConsole = false;

        var recording = new RecordingAudioDevice();
        var levelStarts = new Dictionary<int, double>();
        var data = Directory.CreateTempSubdirectory("streetwise-bench-sound-").FullName;
        try
        {
            // Reports arrive when a level ends, so each level's start is taken as the recording
            // time of the report before it: reports at 90 s and 200 s give starts of 0 and 90.
            var previousEnd = 0.0;
            HeadlessRun.Play(new PilotOrders(levels, seed), data, report =>
            {
                levelStarts[report.Level] = previousEnd;
                previousEnd = recording.Time;
            }, () => StartWithTheMenusMusic(recording));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine($"sound-mix: {recording.Time:F1} s of sound, {recording.Voices.Count} voices, {recording.Events.Count} changes");
        // Ten seconds into the level. A level that was not played has no start, so the minute is
        // then taken from 10 s into the whole recording.
        var minuteStart = levelStarts.GetValueOrDefault(minuteLevel, 0.0) + 10;
        // Without a folder no list is passed and no samples are gathered; the same condition
        // guards the use of Minute below.
        var measured = Measure(recording, wavs is null ? null : (minuteStart, new List<float>()));
        var spread = HeardSounds(recording);
        var jump = LargestJump(recording);
        Console.WriteLine($"largest single step of a voice's volume: {jump.Step:F3} ({jump.Clip}), {jump.Decibels:F1} dB");
        if (wavs is not null)
        {
            WriteWavs(wavs, recording, measured.Minute!, minuteLevel);
        }

        Console.WriteLine($"sound-mix: peak {measured.PeakDb:F1} dBFS, over {measured.Over} samples, spread {spread:F1} LU");
        return 0;
    }

    // The bot goes straight into its levels; a player passes the main menu, whose music plays on.
    private static void StartWithTheMenusMusic(RecordingAudioDevice recording)
    {
        Audio.Use(recording);
        Game.Singleton<Game.SoundManager>.Instance?.PlayBackgroundMusic(Game.GameAssets.Sounds.MainMenuClip);
    }

    private static (float PeakDb, long Over, List<float>? Minute) Measure(RecordingAudioDevice recording, (double Start, List<float> Samples)? minute)
    {
        // Master goes after the buses, so its index equals Buses.Length; the callback below tells
        // it apart by that index.
        var names = OfflineMix.Buses.Append("Master").ToArray();
        var meters = names.Select(_ => new LoudnessMeter(2, OfflineMix.Rate)).ToArray();
        var peaks = new float[names.Length];
        var rawPeak = 0f;
        long rawOver = 0, over = 0;
        var sum = new float[0];
        // Relies on each stretch of time arriving bus by bus from index 0, with the master last:
        // bus 0 starts a fresh sum, the others add to it, and the master's turn reads it complete.
        new OfflineMix(recording).Render((bus, at, block) =>
        {
            meters[bus].Add(block);
            if (bus < OfflineMix.Buses.Length)
            {
                if (bus == 0)
                {
                    sum = new float[block.Length];
                }

                Synth.Mix(sum, block);
            }

            foreach (var s in block)
            {
                peaks[bus] = MathF.Max(peaks[bus], MathF.Abs(s));
            }

            if (bus == OfflineMix.Buses.Length)
            {
                // The plain sum of the buses shows what the master had to hold down, to set
                // against the master's own block counted next.
                foreach (var s in sum)
                {
                    rawPeak = MathF.Max(rawPeak, MathF.Abs(s));
                    // Counts single samples, not stereo pairs, and exactly 1.0 is still within
                    // full scale.
                    rawOver += MathF.Abs(s) > 1f ? 1 : 0;
                }

                foreach (var s in block)
                {
                    over += MathF.Abs(s) > 1f ? 1 : 0;
                }

                // Blocks are taken whole by their start time, so the excerpt can run past the
                // minute by part of a block. The samples land in the list the caller made.
                if (minute is { } m && at >= m.Start && at < m.Start + MinuteSeconds)
                {
                    m.Samples.AddRange(block);
                }
            }
        });

        for (var b = 0; b < names.Length; b++)
        {
            Console.WriteLine($"bus {names[b],-9}: integrated {meters[b].Integrated,6:F1} LUFS, loudest 400 ms {meters[b].Momentary,6:F1} LUFS, peak {Db(peaks[b]),6:F1} dBFS");
        }

        Console.WriteLine($"master before its limiter: peak {Db(rawPeak):F1} dBFS, {rawOver} samples past full scale");
        return (Db(peaks[^1]), over, minute?.Samples);
    }

    // How loud each sound of the world is: the loudest tenth of its plays, from the clip's own
    // loudness, the volume the mixer gave it and the pan law's share; loops by their volume over their
    // life. The balance is the level before distance takes its part (the sounds' levels against each
    // other, which the spread is of); as heard, distance has taken it.
    private static float HeardSounds(RecordingAudioDevice recording)
    {
        var clipLoudness = new Dictionary<AudioClip, float>();
        float Own(AudioClip clip, bool loop)
        {
            if (!clipLoudness.TryGetValue(clip, out var lufs))
            {
                // A loop is judged over its whole length, a one-shot by its loudest moment, so a
                // quiet tail does not pull it down.
                lufs = loop ? Loudness.Integrated(clip.Samples, 1, clip.SampleRate) : Loudness.Momentary(clip.Samples, 1, clip.SampleRate);
                clipLoudness[clip] = lufs;
            }

            return lufs;
        }

        var volumes = recording.Events.Where(e => e.Kind == SoundEventKind.Volume).GroupBy(e => e.Voice).ToDictionary(g => g.Key, g => g.Select(e => e.Value).ToList());
        var heard = new Dictionary<string, List<float>>();
        var balance = new Dictionary<string, List<float>>();
        foreach (var voice in recording.Voices.Where(v => v.Bus == "World"))
        {
            var volume = voice.Volume;
            if (voice.Loop && volumes.TryGetValue(voice.Voice, out var changes))
            {
                // The median of the starting volume and every later change, not weighted by time:
                // 0.2, 0.6 and 0.8 give 0.6.
                volume = Percentile([voice.Volume, .. changes], 0.5f);
            }

            // Under -80 dB the voice counts as unheard; skipping it also keeps zero out of the
            // logarithm below.
            if (volume < 1e-4f)
            {
                continue;
            }

            var (left, right) = OfflineMix.PanLaw(voice.Pan);
            // Gains become decibels and add up: a volume of 0.5 takes off 6 dB, and the pan's two
            // gains count by their summed power. The balance list below undoes distance by
            // subtracting its decibels, so a distance gain of 0.1 gives 20 dB back.
            var level = Own(voice.Clip, voice.Loop) + (20f * MathF.Log10(volume)) + (10f * MathF.Log10((left * left) + (right * right)));
            // Numbered takes of one sound are pooled under a single name.
            var family = TakeNumber().Replace(voice.Clip.Name, "");
            (heard.TryGetValue(family, out var list) ? list : heard[family] = []).Add(level);
            (balance.TryGetValue(family, out var near) ? near : balance[family] = []).Add(level - (20f * MathF.Log10(MathF.Max(voice.DistanceGain, 1e-4f))));
        }

        Console.WriteLine("sounds of the world, the loudest tenth of their plays: balance (before distance) and as heard");
        var levels = new List<float>();
        foreach (var (family, plays) in balance.OrderByDescending(h => Percentile(h.Value, 0.9f)))
        {
            var level = Percentile(plays, 0.9f);
            levels.Add(level);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {family,-16} {level,6:F1} LUFS  heard {Percentile(heard[family], 0.9f),6:F1} LUFS  ({plays.Count} plays, quietest heard {heard[family].Min(),6:F1})"));
        }

        // The gap between the loudest and quietest sound by balance; with no plays it is 0, as Max
        // would throw on an empty list.
        return levels.Count == 0 ? 0f : levels.Max() - levels.Min();
    }

    private static (float Step, float Decibels, string Clip) LargestJump(RecordingAudioDevice recording)
    {
        // Seeded with starting volumes, so a voice's first change is measured against how it
        // began. Every volume event must belong to a listed voice, or the lookup throws.
        var last = recording.Voices.ToDictionary(v => v.Voice, v => v.Volume);
        var clips = recording.Voices.ToDictionary(v => v.Voice, v => v.Clip.Name);
        var largest = (Step: 0f, Decibels: 0f, Clip: "none");
        foreach (var e in recording.Events.Where(e => e.Kind == SoundEventKind.Volume))
        {
            var before = last[e.Voice];
            last[e.Voice] = e.Value;
            var step = MathF.Abs(e.Value - before);
            // Ranked by the linear step, not by decibels; of equal steps the first is kept.
            if (step > largest.Step)
            {
                // From 0.2 to 0.6 is 9.5 dB. When either side is near silence the ratio means
                // little or divides by zero, so it is reported as infinite.
                var decibels = MathF.Min(before, e.Value) > 1e-3f ? MathF.Abs(20f * MathF.Log10(e.Value / before)) : float.PositiveInfinity;
                largest = (step, decibels, clips[e.Voice]);
            }
        }

        return largest;
    }

    private static void WriteWavs(string folder, RecordingAudioDevice recording, List<float> minute, int level)
    {
        var clips = Path.Combine(folder, "clips");
        Directory.CreateDirectory(clips);
        foreach (var clip in Game.GameAssets.Sounds.All)
        {
            Write(Path.Combine(clips, clip.Name.Replace(' ', '-') + ".wav"), clip.Samples, 1);
        }

        // Two channels, because the minute was collected from the master's interleaved stereo
        // blocks; the clips above are mono.
        Write(Path.Combine(folder, $"level-{level}-minute.wav"), [.. minute], 2);
        Console.WriteLine($"wrote {Game.GameAssets.Sounds.All.Count} clips and a minute of level {level} ({minute.Count / 2 / OfflineMix.Rate:F0} s) to {folder}");
    }

    private static void Write(string path, float[] samples, int channels)
    {
        var bytes = new byte[WavImage.Size(samples.Length)];
        WavImage.Write(samples, OfflineMix.Rate, bytes, channels);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Picks an actual value by rank, without interpolating: a share of 0.5 over four values takes
    /// index 2, the third smallest. The list must not be empty, since the index would be -1.
    /// </summary>
    private static float Percentile(List<float> values, float share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }

    /// <summary>
    /// Silence is given a floor of -120 instead of minus infinity; an amplitude of 0.5 gives about
    /// -6.
    /// </summary>
    private static float Db(float amplitude) => amplitude <= 0f ? -120f : 20f * MathF.Log10(amplitude);

    /// <summary>
    /// Matches only a final number with a space before it: "Door 12" becomes "Door", while "Door12"
    /// stays whole.
    /// </summary>
    [GeneratedRegex(@" \d+$")]
    private static partial Regex TakeNumber();
}
