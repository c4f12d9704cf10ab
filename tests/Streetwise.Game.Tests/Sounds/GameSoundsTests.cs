/*
 * Checks the generated sound clips as plain sample arrays, without starting a game. One set of
 * clips is generated when the class is first used and shared by the tests; the theories receive
 * clip names and look the samples up again through Clip. The names are split into loops and
 * one-shots because their edges obey different rules: a one-shot has to begin and end near zero,
 * while a loop has to run from its last sample into its first without a jump.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Sounds;

public class GameSoundsTests
{
    private static readonly GameSounds Sounds = GameSounds.Generate();

    /// <summary>
    /// A clip not listed here is treated as a one-shot, so a new looping clip has to be added or it
    /// is held to silent edges.
    /// </summary>
    private static readonly string[] Loops = ["MainMenuClip", "CarEngine", "MotorbikeEngine"];

    public static TheoryData<string> EveryClip => [.. Sounds.All.Select(c => c.Name)];

    public static TheoryData<string> OneShots => [.. Sounds.All.Select(c => c.Name).Except(Loops)];

    public static TheoryData<string> LoopingClips => [.. Loops];

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void EveryClipIsAudibleAndPeaksAtASaneLevel(string name)
    {
        var samples = Clip(name).Samples;

        // Checked before the peak, because Max ranks NaN below other numbers and would pass over
        // it.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(samples.Max(MathF.Abs), 0.45f, 0.8f + 1e-5f);
        Assert.True(Clip(name).Length > 0.05f);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotClipsStartAndEndAtSilence(string name)
    {
        var samples = Clip(name).Samples;

        Assert.True(MathF.Abs(samples[0]) < 1e-3f, $"{name} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 1e-3f, $"{name} ends at {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void LoopsJoinEndToStartAsSmoothlyAsTheyRunInside(string name)
    {
        var samples = Clip(name).Samples;
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        }

        // Sorted so that an index stands for a percentile: with 1000 steps, index 900 is a step
        // that about nine tenths of the others do not exceed. The seam may be no larger than that.
        Array.Sort(steps);
        var seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= steps[steps.Length * 9 / 10], $"{name} jumps {seam} at its seam");
    }

    [Fact]
    public void TheMenuMusicIsALoopOfSixteenToThirtySeconds()
    {
        Assert.InRange(Sounds.MainMenuClip.Length, 16f, 30f);
    }

    [Fact]
    public void EveryRunGeneratesTheSameSounds()
    {
        var again = GameSounds.Generate();

        Assert.All(Sounds.All.Zip(again.All), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    [Fact]
    public void EveryClipHasItsOwnName()
    {
        Assert.Equal(Sounds.All.Count, Sounds.All.Select(c => c.Name).Distinct().Count());
    }

    /// <summary>
    /// Single throws on a missing name and on a duplicate one.
    /// </summary>
    private static AudioClip Clip(string name) => Sounds.All.Single(c => c.Name == name);
}
