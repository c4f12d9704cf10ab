using Streetwise.Desktop;
using Streetwise.Engine;

namespace Streetwise.Bench.Sounds;

/// <summary>
/// Mixes a recorded run as Raylib would play it: each voice's clip read at its pitch, at its volume
/// and through Raylib's pan law (the pan gives the left channel's share, on a sine-like curve), each
/// change taking effect when it was made; the voices summed per bus, the buses into the master, and
/// the master through the engine's own limiter. It renders block by block, so a long run needs little memory.
/// </summary>
internal sealed class OfflineMix
{
    public const int Rate = Synth.SampleRate;
    private const int Block = 4096;

    private readonly List<Track> tracks;
    private readonly double length;

    public OfflineMix(RecordingAudioDevice recording)
    {
        var changes = recording.Events.GroupBy(e => e.Voice).ToDictionary(g => g.Key, g => g.ToList());
        tracks = [.. recording.Voices.Select(v => new Track(v, changes.GetValueOrDefault(v.Voice, [])))];
        length = recording.Time;
    }

    public static readonly string[] Buses = ["Music", "World", "Interface"];

    /// <summary>
    /// Renders the whole run: <paramref name="bus"/> hears each bus's block (0, 1, 2 as in
    /// <see cref="Buses"/>) and then the master's after the limiter (3), all interleaved stereo, with the block's start in seconds.
    /// </summary>
    public void Render(Action<int, double, ReadOnlySpan<float>> bus)
    {
        var limiter = new SoftLimiter(Rate);
        var mixes = Buses.Select(_ => new float[Block * 2]).ToArray();
        var master = new float[Block * 2];
        var total = (long)(length * Rate);
        var active = new List<Track>();
        var next = 0;
        var ordered = tracks.OrderBy(t => t.Voice.Start).ToList();
        for (long first = 0; first < total; first += Block)
        {
            var frames = (int)Math.Min(Block, total - first);
            var end = (first + frames) / (double)Rate;
            while (next < ordered.Count && ordered[next].Voice.Start < end)
            {
                active.Add(ordered[next++]);
            }

            foreach (var mix in mixes)
            {
                Array.Clear(mix);
            }

            for (var i = active.Count - 1; i >= 0; i--)
            {
                var track = active[i];
                if (!track.Render(mixes[Array.IndexOf(Buses, track.Voice.Bus)], first, frames))
                {
                    active.RemoveAt(i);
                }
            }

            Array.Clear(master);
            for (var b = 0; b < mixes.Length; b++)
            {
                bus(b, first / (double)Rate, mixes[b].AsSpan(0, frames * 2));
                Synth.Mix(master, mixes[b]);
            }

            limiter.ProcessStereo(master.AsSpan(0, frames * 2));
            bus(Buses.Length, first / (double)Rate, master.AsSpan(0, frames * 2));
        }
    }

    /// <summary>Raylib's gains for the left and right speaker at an engine pan (−1 left to 1 right).</summary>
    public static (float Left, float Right) PanLaw(float pan)
    {
        var left = RaylibAudioDevice.RaylibPan(pan);
        var right = 1f - left;
        return (0.5f * left * (3f - (left * left)), 0.5f * right * (3f - (right * right)));
    }

    /// <summary>One voice's life: where in its clip it is, and its settings as they change.</summary>
    private sealed class Track(RecordedVoice voice, List<SoundEvent> changes)
    {
        private readonly float[] samples = voice.Clip.Samples;
        private float volume = voice.Volume;
        private float pitch = voice.Pitch;
        private float pan = voice.Pan;
        private int change;
        private double position;

        public RecordedVoice Voice { get; } = voice;

        // Adds the voice's part of a block; false once it has ended.
        public bool Render(float[] mix, long first, int frames)
        {
            var step = pitch * Voice.Clip.SampleRate / (double)Rate;
            var (left, right) = PanLaw(pan);
            var start = Math.Max(0, (int)((long)(Voice.Start * Rate) - first));
            for (var i = start; i < frames; i++)
            {
                var now = (first + i) / (double)Rate;
                while (change < changes.Count && changes[change].Time <= now)
                {
                    var e = changes[change++];
                    switch (e.Kind)
                    {
                        case SoundEventKind.Stop:
                            return false;
                        case SoundEventKind.Volume:
                            volume = e.Value;
                            break;
                        case SoundEventKind.Pitch:
                            pitch = e.Value;
                            step = pitch * Voice.Clip.SampleRate / (double)Rate;
                            break;
                        default:
                            pan = e.Value;
                            (left, right) = PanLaw(pan);
                            break;
                    }
                }

                if (position >= samples.Length - 1)
                {
                    if (!Voice.Loop || samples.Length < 2)
                    {
                        return false;
                    }

                    position -= samples.Length - 1;
                }

                var at = (int)position;
                var fraction = (float)(position - at);
                var sample = (samples[at] + ((samples[at + 1] - samples[at]) * fraction)) * volume;
                mix[2 * i] += sample * left;
                mix[(2 * i) + 1] += sample * right;
                position += step;
            }

            return true;
        }
    }
}
