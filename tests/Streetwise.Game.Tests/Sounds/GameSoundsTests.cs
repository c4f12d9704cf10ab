/*
 * Checks the generated game sounds by measuring their samples: level, loudness, spread of energy
 * over the bands, quiet ends, loop seams and repeatability. One set is generated into a static
 * field and shared by the tests, so no test may change a clip's samples; the filters write into
 * the array they are given and therefore run on copies. The theories get clip names from the
 * member data and turn them back into clips through Clip. The energy tests build on Energy,
 * directly or through BandShares, and compare ratios only.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Sounds;

public class GameSoundsTests
{
    private static readonly GameSounds Sounds = GameSounds.Generate();

    /// <summary>
    /// The names must match the clips' own exactly. A name that matches no clip takes nothing out
    /// of OneShots, and the real loop would then be tested for silent ends.
    /// </summary>
    private static readonly string[] Loops = ["MainMenuClip", "CarEngine", "MotorbikeEngine", "CityAmbience"];

    public static TheoryData<string> EveryClip => [.. Sounds.All.Select(c => c.Name)];

    public static TheoryData<string> OneShots => [.. Sounds.All.Select(c => c.Name).Except(Loops)];

    public static TheoryData<string> LoopingClips => [.. Loops];

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void EveryClipIsAudibleAndPeaksAtASaneLevel(string name)
    {
        var samples = Clip(name).Samples;

        // This has to be checked apart from the peak, because LINQ's Max passes over NaN when
        // other numbers are present.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(samples.Max(MathF.Abs), 0.05f, 0.95f + 1e-5f);
        Assert.True(Clip(name).Length > 0.05f);
    }

    [Theory]
    [InlineData("PistolShot 1", -17f)]
    [InlineData("ShotgunShot 2", -16f)]
    [InlineData("Footstep 3", -24f)]
    [InlineData("LevelSuccessClip", -17f)]
    [InlineData("LevelFailedClip", -17f)]
    public void OneShotsAreAsLoudAsTheirTargetToTheEar(string name, float lufs)
    {
        // The last argument is a tolerance, so a target of -17 accepts readings from -17.2 to
        // -16.8.
        Assert.Equal(lufs, Loudness.Momentary(Clip(name).Samples, 1, Synth.SampleRate), 0.2f);
    }

    [Fact]
    public void TheGunsAreNotOneRecipeAtThreeLengths()
    {
        var bands = new[] { "PistolShot 1", "ShotgunShot 1", "RocketLaunch" }.Select(n => BandShares(Clip(n).Samples)).ToArray();

        for (var i = 0; i < bands.Length; i++)
        {
            Assert.True(bands[i][1] > 0.4f, $"gun {i} carries only {bands[i][1]:P0} of its energy between 200 Hz and 2 kHz");
            for (var j = i + 1; j < bands.Length; j++)
            {
                // Adds up the differences band by band, from 0 for the same split to 2 for no
                // overlap. Shares of 0.2, 0.6, 0.2 against 0.1, 0.6, 0.3 are 0.2 apart and pass.
                var apart = bands[i].Zip(bands[j], (a, b) => MathF.Abs(a - b)).Sum();
                Assert.True(apart > 0.15f, $"guns {i} and {j} share out their energy alike ({apart:F2})");
            }
        }
    }

    [Theory]
    [InlineData("Grenade")]
    [InlineData("Punch")]
    [InlineData("HurtThud")]
    [InlineData("CarEngine")]
    [InlineData("MotorbikeEngine")]
    public void LowSoundsCarryHarmonicsThatSmallSpeakersCanPlay(string name)
    {
        var samples = Clip(name).Samples;
        // The filter overwrites its input, and the untouched samples are still needed for the
        // total energy. Running it twice makes the cut below 150 Hz steeper.
        var above = samples.ToArray();
        Synth.HighPass(above, 150f);
        Synth.HighPass(above, 150f);

        Assert.True(Energy(above) / Energy(samples) > 0.3f, $"{name} keeps only {Energy(above) / Energy(samples):P0} of its energy above 150 Hz");
    }

    [Fact]
    public void TheTakesOfASoundDiffer()
    {
        foreach (var sound in new[] { Sounds.Footstep, Sounds.PistolShot, Sounds.ShotgunShot, Sounds.BulletImpact })
        {
            Assert.InRange(sound.Variants.Count, 3, 4);
            Assert.Equal(sound.Variants.Count, sound.Variants.Select(v => v.Samples).Distinct().Count());
        }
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

        // Sorting the jumps between neighbouring samples lets the seam be held against the clip's
        // own roughness. With 1001 samples there are 1000 steps, and the seam may not exceed the
        // one at index 900, so about a tenth of the inner steps may be larger.
        Array.Sort(steps);
        var seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= steps[steps.Length * 9 / 10], $"{name} jumps {seam} at its seam");
    }

    [Fact]
    public void TheMusicPlaysAMinuteAndAHalfBeforeItComesRoundAndNoBarRepeatsTheOneBefore()
    {
        var music = Sounds.MainMenuClip.Samples;
        Assert.InRange(Sounds.MainMenuClip.Length, 90f, 150f);
        // Sixteen steps of 60/92/4 s make a bar of about 2.609 s, rounded to whole samples. The
        // loop starts at the second bar, as the first has none before it, and leaves out an
        // incomplete bar at the end.
        var bar = (int)Math.Round(16 * (60.0 / 92 / 4) * Synth.SampleRate);
        for (var start = bar; start + bar <= music.Length; start += bar)
        {
            var difference = 0.0;
            for (var i = 0; i < bar; i++)
            {
                difference += Math.Abs(music[start + i] - music[start - bar + i]);
            }

            Assert.True(difference / bar > 1e-3, $"bar {start / bar} is the bar before it again");
        }
    }

    [Fact]
    public void EveryRunGeneratesTheSameSounds()
    {
        var again = GameSounds.Generate();

        // Clips are paired by position and their samples compared one by one, so both the order
        // and the contents must come out the same.
        Assert.All(Sounds.All.Zip(again.All), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    [Fact]
    public void EveryClipHasItsOwnName()
    {
        Assert.Equal(Sounds.All.Count, Sounds.All.Select(c => c.Name).Distinct().Count());
    }

    /// <summary>
    /// Single throws when no clip or more than one has the name, so a misspelt name fails the test.
    /// </summary>
    private static AudioClip Clip(string name) => Sounds.All.Single(c => c.Name == name);

    // The share of a sound's energy under 200 Hz, between 200 Hz and 2 kHz, and above, split with one-pole filters.
    private static float[] BandShares(float[] samples)
    {
        var low = samples.ToArray();
        Synth.LowPass(low, 200f);
        Synth.LowPass(low, 200f);
        var high = samples.ToArray();
        Synth.HighPass(high, 2000f);
        Synth.HighPass(high, 2000f);
        var (all, lows, highs) = (Energy(samples), Energy(low), Energy(high));
        // The middle band is what the two filters leave over, held at zero so that it cannot turn
        // negative. A total of 10 with 2 low and 1 high gives 0.2, 0.7 and 0.1.
        return [lows / all, MathF.Max(0f, all - lows - highs) / all, highs / all];
    }

    private static float Energy(float[] samples) => samples.Sum(s => s * s);
}
