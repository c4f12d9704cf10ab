/*
 * Checks how requests made on sources become voices on the device: merging within a frame, the cap
 * on one clip, panning, buses, ducking, takes, variation and clips still being made. Each test
 * starts the engine, makes requests, steps frames and then reads the silent device. Its Started
 * list keeps voices in starting order with their starting values, even after they end, while
 * VolumeOf and PanOf read the current ones. Frames matter throughout, because equal clips merge
 * only within one frame and volume changes glide over several.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Sound;

[Collection("Engine")]
public sealed class MixerTests
{
    private readonly AudioClip blast = AudioFixture.Clip("blast", 2f);

    [Fact]
    public void IdenticalClipsStartedInOneFrameFromTwoSourcesPlayAsOneVoiceAtTheLouderVolume()
    {
        using var engine = EngineFixture.Start();
        var kit = AudioFixture.Source("rocket");
        var reaction = AudioFixture.Source("car");

        // The quieter request comes first, so the louder one has to raise the shared voice from
        // 0.5 to 1; keeping the first volume would fail.
        kit.PlayOneShot(blast, volumeScale: 0.5f);
        reaction.PlayOneShot(blast);
        engine.Step();

        var voice = Assert.Single(AudioFixture.Device.Started);
        Assert.Equal(1f, AudioFixture.Device.VolumeOf(voice.Voice), 1e-4f);
        // Both sources count the one shared voice as theirs.
        Assert.True(kit.IsPlaying);
        Assert.True(reaction.IsPlaying);
    }

    [Fact]
    public void TheSameClipAFrameLaterIsASecondVoice()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();

        source.PlayOneShot(blast);
        // Without this step both requests would fall in one frame and merge.
        engine.Step();
        source.PlayOneShot(blast);

        Assert.Equal(2, AudioFixture.StartsOf(blast));
    }

    [Fact]
    public void BeyondTheCapOnOneClipTheOldestVoiceFadesOut()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        // The <= makes one shot more than the cap allows, and the step after each keeps the shots
        // from merging.
        for (var shot = 0; shot <= AudioMixer.VoicesPerClip; shot++)
        {
            source.PlayOneShot(blast);
            engine.Step();
        }

        // The voice pushed out fades before it ends, so the device still counts it as playing
        // until the ramp is over.
        AudioFixture.WaitOutARamp(engine);

        Assert.Equal(AudioMixer.VoicesPerClip + 1, AudioFixture.StartsOf(blast));
        Assert.Equal(AudioMixer.VoicesPerClip, AudioFixture.Device.PlayingCount);
        Assert.False(AudioFixture.Device.IsPlaying(AudioFixture.Device.Started[0].Voice));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void APlacedSoundPansToTheListenersSideAndFallsWithDistance(float side, bool left)
    {
        using var engine = EngineFixture.Start();
        new GameObject("eye").AddComponent<Camera>();
        var near = PlacedSource(new Vector3(side * 5f, 0f, 2f));
        // Eight times the near position, so both sounds lie in the same direction and only the
        // distance differs.
        var far = PlacedSource(new Vector3(side * 40f, 0f, 16f));
        engine.Step();

        near.PlayOneShot(blast);
        // A second clip is needed here: the same one in the same frame would merge with the near
        // sound into one voice.
        far.PlayOneShot(AudioFixture.Clip("other blast", 2f));
        AudioFixture.WaitOutARamp(engine);

        var (nearVoice, farVoice) = (AudioFixture.Device.Started[0].Voice, AudioFixture.Device.Started[1].Voice);
        // With side -1 the pan must be below -0.3, with side 1 above 0.3; the two checks together
        // rule out the wrong side and the centre.
        Assert.Equal(left, AudioFixture.Device.PanOf(nearVoice) < -0.3f);
        Assert.Equal(!left, AudioFixture.Device.PanOf(nearVoice) > 0.3f);
        // The far sound must be at most half as loud as the near one, yet still audible.
        Assert.InRange(AudioFixture.Device.VolumeOf(farVoice), 0.05f, 0.5f * AudioFixture.Device.VolumeOf(nearVoice));
    }

    [Fact]
    public void ASoundBesideTheListenerIsCentredAndAtFullVolume()
    {
        using var engine = EngineFixture.Start();
        new GameObject("eye").AddComponent<Camera>();
        var source = PlacedSource(new Vector3(0.2f, 0f, 0.5f));
        engine.Step();

        source.PlayOneShot(blast);

        var voice = AudioFixture.Device.Started.Single();
        // This is the volume the voice started with, so the sound has to begin at full level and
        // not glide up to it.
        Assert.Equal(1f, voice.Volume, 1e-4f);
        Assert.InRange(voice.Pan, -0.1f, 0.1f);
    }

    [Fact]
    public void ABusSwitchedOffStartsNoOneShotsAndHoldsItsLoopsSilentUntilSwitchedOn()
    {
        using var engine = EngineFixture.Start();
        var hum = AudioFixture.Source("engine");
        hum.Clip = AudioFixture.Clip("hum", 10f);
        hum.Loop = true;
        hum.Volume = 0.6f;
        hum.Play();

        Audio.Mixer.World.Enabled = false;
        hum.PlayOneShot(blast);
        // The loop glides down, so its volume is exactly 0 only once the ramp has run out.
        AudioFixture.WaitOutARamp(engine);

        // The one-shot is dropped, not started silent, so it cannot surface when the bus comes
        // back.
        Assert.Equal(0, AudioFixture.StartsOf(blast));
        Assert.Equal(0f, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(hum.Clip)));
        Audio.Mixer.World.Enabled = true;
        AudioFixture.WaitOutARamp(engine);
        Assert.Equal(0.6f, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(hum.Clip)), 1e-4f);
    }

    [Fact]
    public void TheMasterSwitchSilencesEveryBusAndBusVolumesMultiply()
    {
        using var engine = EngineFixture.Start();
        var click = AudioFixture.Source();
        click.Bus = Audio.Mixer.Interface;
        Audio.Mixer.Master.Volume = 0.5f;
        Audio.Mixer.Interface.Volume = 0.5f;

        click.PlayOneShot(blast);
        Audio.Mixer.Master.Enabled = false;
        click.PlayOneShot(AudioFixture.Clip("second", 1f));

        // 0.5 from the master times 0.5 from the bus gives 0.25. Single also proves that the
        // second click, asked for with the master off, never started.
        Assert.Equal(0.25f, AudioFixture.Device.Started.Single().Volume, 1e-4f);
    }

    [Fact]
    public void TheMusicDucksWhileADuckingClipPlaysAndComesBackAfter()
    {
        using var engine = EngineFixture.Start();
        var music = AudioFixture.Source("music");
        music.Bus = Audio.Mixer.Music;
        music.Clip = AudioFixture.Clip("tune", 30f);
        music.Loop = true;
        music.Play();
        var jingle = new AudioClip("jingle", Synth.Buffer(2f)) { MusicDuck = 0.4f };

        AudioFixture.Source("ui").PlayOneShot(jingle);
        // One second in, the 2 s jingle is still playing and the music should sit near its duck
        // factor of 0.4.
        engine.Advance(1.0);
        var ducked = AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(music.Clip));
        // Now 5 s in, 3 s after the jingle ended, which leaves the music time to climb back.
        engine.Advance(4.0);

        Assert.InRange(ducked, 0.38f, 0.45f);
        Assert.InRange(AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(music.Clip)), 0.97f, 1f);
    }

    [Fact]
    public void AClipWithTakesPlaysThemInTurnWithoutRepeatingOne()
    {
        using var engine = EngineFixture.Start();
        var takes = Enumerable.Range(0, 3).Select(i => AudioFixture.Clip($"step {i}", 0.1f)).ToArray();
        var step = new AudioClip("step", Synth.Buffer(0.1f)) { Variants = takes };
        var source = AudioFixture.Source();

        for (var i = 0; i < 12; i++)
        {
            source.PlayOneShot(step);
            // Ten frames are about 0.17 s, so each 0.1 s take has ended before the next begins.
            engine.Step(10);
        }

        var played = AudioFixture.Device.Started.Select(s => s.Clip).ToList();
        // The clip's own buffer is never heard: each voice belongs to one of the takes.
        Assert.All(played, clip => Assert.Contains(clip, takes));
        Assert.Equal(3, played.Distinct().Count());
        // Zipping the list with itself shifted by one pairs each sound with its successor, so this
        // forbids the same take twice running.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Fact]
    public void VariationShadesEachOneShotsPitchAndGainWithinItsSpread()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Variation = 0.05f;

        for (var i = 0; i < 20; i++)
        {
            source.PlayOneShot(blast, volumeScale: 0.5f);
            // A new frame for each shot, or they would merge into one voice and leave a single
            // pitch to compare.
            engine.Step();
        }

        var started = AudioFixture.Device.Started;
        Assert.All(started, s => Assert.InRange(s.Pitch, 0.95f, 1.05f));
        Assert.All(started, s => Assert.InRange(s.Volume, 0.45f, 0.55f));
        Assert.True(started.Select(s => s.Pitch).Distinct().Count() > 10, "every shot had the same pitch");
    }

    [Fact]
    public void AClipStillBeingMadeIsNotWaitedForItsVoiceStartsOnceTheClipIsMade()
    {
        using var engine = EngineFixture.Start();
        using var gate = new ManualResetEventSlim();
        var bed = new AudioClip("bed", () =>
        {
            // Holds the clip unfinished until the test opens the gate. If Play or Step waited for
            // the samples, the test would hang, because the gate opens only after them.
            gate.Wait();
            return Synth.Buffer(5f);
        });
        var source = AudioFixture.Source();
        source.Clip = bed;
        source.Loop = true;

        source.Play();
        engine.Step(3);

        Assert.True(source.IsPlaying);
        Assert.Empty(AudioFixture.Device.Started);
        gate.Set();
        // Reading the samples waits until they are made, so the next step is sure to find the clip
        // ready.
        _ = bed.Samples;
        engine.Step();
        Assert.Equal(1, AudioFixture.StartsOf(bed));
        Assert.True(AudioFixture.Device.IsPlaying(AudioFixture.LastVoiceOf(bed)));
    }

    private static AudioSource PlacedSource(Vector3 position)
    {
        var source = AudioFixture.Source();
        source.Transform.Position = position;
        source.Spatial = true;
        return source;
    }
}
