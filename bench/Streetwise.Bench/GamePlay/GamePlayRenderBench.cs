using System.Diagnostics;
using Raylib_cs;
using Streetwise.Bench.Render;
using Streetwise.Desktop;
using Streetwise.Engine;
using Streetwise.Game;
using GamepadAxis = Streetwise.Engine.GamepadAxis;
using KeyCode = Streetwise.Engine.KeyCode;

namespace Streetwise.Bench.GamePlay;

/// <summary>
/// Frame cost of the real game in a real window (run under a virtual screen): the game's own scenes
/// go into the busiest level (level 7, the most people out: eight gang members, six of them walking,
/// among every district's walkers), past its intro to the hand-over, then the hero walks and turns
/// under his own camera (the street view), then the camera over the city behind the result panels
/// takes over with the HUD still up (the wide view). Each frame is drawn as the window draws it: the
/// scene's cameras, then the UI and the GUI pass.
/// With --compare-effects each view's frames take turns with the effects off and as the game starts
/// with them, and the last line gives the ratios of their medians (on over off); --only shadows,
/// --only anti-aliasing or --only all compares those instead. --effects off|all runs without, or with every effect.
/// Usage: gameplay-render [--frames N] [--warmup N] [--level N] [--shots DIR] [--compare-effects [--only EFFECTS]] [--effects off|all]
/// </summary>
internal static class GamePlayRenderBench
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int BusiestLevel = 7;
    private const int MaxIntroFrames = 60 * 40;

    // The hero walks on while the view swings from side to side, a full swing every few seconds.
    private const float TurnStick = 0.45f;
    private const double TurnSwingSeconds = 6.0;

    // Frames in one turn of effects off or on when comparing them.
    private const int TurnFrames = 8;

    public static int Run(string[] args)
    {
        var frames = BenchOptions.IntOption(args, "--frames", 600);
        var warmup = BenchOptions.IntOption(args, "--warmup", 60);
        var level = int.TryParse(BenchOptions.Option(args, "--level"), out var asked) ? asked : BusiestLevel;
        var shots = BenchOptions.Option(args, "--shots");
        var compare = args.Contains("--compare-effects");
        var compared = BenchOptions.Option(args, "--only") switch
        {
            "shadows" => RenderEffects.None with { Shadows = true },
            "anti-aliasing" => RenderEffects.None with { AntiAliasing = true },
            "all" => RenderEffects.All,
            _ => RenderEffects.Default,
        };
        var effects = BenchOptions.Option(args, "--effects") switch
        {
            "off" => RenderEffects.None,
            "all" => RenderEffects.All,
            _ => RenderEffects.Default,
        };
        var data = Path.Combine(Path.GetTempPath(), "streetwise-gameplay-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataPaths.OverrideDataDirectory(data);

        // The bench's options are the game's own defaults, never what a player (or a soak) left in the user's settings.
        DataPaths.OverrideConfigDirectory(HeadlessGame.ConfigDirectoryOf(data));
        Log.ToConsole = true;
        try
        {
            using var host = new DesktopHost("Streetwise gameplay render bench", targetFps: 0, effects);
            using var regular = new FontCache(FontCache.ShippedFontPath());
            using var bold = new FontCache(FontCache.ShippedFontPath("DejaVuSans-Bold.ttf"));
            var renderer = new MeasuredWindow(host.Scene, new UiRenderer(host.Gpu, new TextPainter(regular, bold)));
            using var engine = EngineHost.Start(GameScenes.Catalogue());
            engine.Renderer = renderer;
            var driver = new Driver(host, engine);
            driver.Run(6);
            if (!GameLaunch.StartLevel(level))
            {
                return 1;
            }

            var intro = driver.Until(() => GamePlayHandler.instance is { } play && play.GameLevels[level].Player is { ActiveSelf: true }, MaxIntroFrames);
            var play = GamePlayHandler.instance ?? throw new InvalidOperationException("GamePlay did not start.");
            Console.WriteLine($"level {level}: hand-over after {intro} frames ({intro * FrameSeconds:F1} s of game time)");

            if (compare)
            {
                return CompareEffects(driver, play, level, frames, warmup, renderer, shots, compared);
            }

            var street = driver.Measure("street", frames, warmup, renderer, shots);
            ToWideView(play, level);
            var wide = driver.Measure("wide", frames, warmup, renderer, shots);

            Console.WriteLine($"{frames} frames a view at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, level {level}");
            Console.WriteLine(street.Times.Row());
            Console.WriteLine(street.SplitRow());
            Console.WriteLine(wide.Times.Row());
            Console.WriteLine(wide.SplitRow());
            Console.WriteLine($"aims: street median {Verdict(street.Times.Median, 12)}, street p99 {Verdict(street.Times.P99, 25)}, wide median {Verdict(wide.Times.Median, 20)}");
        }
        finally
        {
            Input.Device.Clear();
            DataPaths.OverrideDataDirectory(null);
            DataPaths.OverrideConfigDirectory(null);
            Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    private static void ToWideView(GamePlayHandler play, int level)
    {
        play.GameLevels[level].PlayerCam!.GetComponent<Camera>()!.Enabled = false;
        UImanager.instance!.cam.SetActive(true);
    }

    /// <summary>Both views with the effects off and on frame about, so the machine's drift falls on both alike.</summary>
    private static int CompareEffects(Driver driver, GamePlayHandler play, int level, int frames, int warmup, MeasuredWindow renderer, string? shots, RenderEffects compared)
    {
        var (streetOff, streetOn) = driver.MeasureTurns("street", frames, warmup, renderer, shots, compared);
        ToWideView(play, level);
        var (wideOff, wideOn) = driver.MeasureTurns("wide", frames, warmup, renderer, shots, compared);
        Console.WriteLine($"{frames} frames a view and effect setting at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, level {level}");
        foreach (var times in new[] { streetOff, streetOn, wideOff, wideOn })
        {
            Console.WriteLine(times.Row());
        }

        Console.WriteLine($"effects on/off: street {streetOn.Median / streetOff.Median:F2}, wide {wideOn.Median / wideOff.Median:F2}");
        return 0;
    }

    private static string Verdict(double milliseconds, double aim) =>
        $"{milliseconds:F2} ms of {aim} ms {(milliseconds < aim ? "inside" : "MISSED")}";

    /// <summary>What one view measured: the frame times, where each frame's time went, and the share the scene's cameras took of the renderer's allocations.</summary>
    private sealed class ViewResult(FrameTimes times, FrameSplit split, long sceneAllocated)
    {
        public FrameTimes Times { get; } = times;

        public string SplitRow() =>
            $"{Times.Label + " split",-16} medians: game update {split.Median(split.Update),5:F2} ms, 3D cameras {split.Median(split.Scene),5:F2} ms, UI and GUI pass {split.Median(split.Ui),5:F2} ms, presenting {split.Median(split.Present),5:F2} ms;"
            + $" 3D renderer {sceneAllocated / (double)Times.Count:F1} B/frame";
    }

    /// <summary>Each measured frame cut into the game's update, the 3D cameras, the UI, and presenting (where the software renderer rasterises).</summary>
    private sealed class FrameSplit(int frames)
    {
        public double[] Update { get; } = new double[frames];

        public double[] Scene { get; } = new double[frames];

        public double[] Ui { get; } = new double[frames];

        public double[] Present { get; } = new double[frames];

        public double Median(double[] phase)
        {
            var sorted = phase.ToArray();
            Array.Sort(sorted);
            return Bench.Measure.Percentile(sorted, 0.5);
        }
    }

    /// <summary>The window's frames at a steady game time, with the hero's walking input held.</summary>
    private sealed class Driver(DesktopHost host, EngineHost engine)
    {
        private long frame;
        private double lastPresentMilliseconds;

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Frame();
            }
        }

        /// <summary>Runs frames until the condition holds; returns how many it took.</summary>
        public int Until(Func<bool> condition, int maxFrames)
        {
            var count = 0;
            while (!condition() && count < maxFrames)
            {
                Frame();
                count++;
            }

            return count;
        }

        /// <summary>Frames of one view taking turns with every effect off and on; a shot of each at the end.</summary>
        public (FrameTimes Off, FrameTimes On) MeasureTurns(string name, int frames, int warmup, MeasuredWindow renderer, string? shots, RenderEffects compared)
        {
            Run(warmup);
            var perSetting = (frames + TurnFrames - 1) / TurnFrames * TurnFrames;
            var off = new FrameTimes($"{name} fx off", perSetting);
            var on = new FrameTimes($"{name} fx on", perSetting);
            for (var i = 0; i < perSetting * 2; i++)
            {
                // Turns of a few frames, so what the renderer spreads over frames (the shadow map) shows as it plays.
                var lit = i / TurnFrames % 2 == 1;
                var times = lit ? on : off;
                host.Scene.Effects = lit ? compared : RenderEffects.None;
                var clock = Stopwatch.GetTimestamp();
                Frame();
                times.Add(Stopwatch.GetElapsedTime(clock).TotalMilliseconds, host.Scene.Stats, renderer.LastSceneAllocated, renderer.LastSceneAllocated + renderer.LastUiAllocated);
            }

            if (shots is not null)
            {
                foreach (var lit in new[] { false, true })
                {
                    host.Scene.Effects = lit ? compared : RenderEffects.None;
                    Frame();
                    Frame();
                    Frame(Path.Combine(shots, $"gameplay-{name}-fx-{(lit ? "on" : "off")}.png"));
                }
            }

            host.Scene.Effects = compared;
            return (off, on);
        }

        public ViewResult Measure(string name, int frames, int warmup, MeasuredWindow renderer, string? shots)
        {
            Run(warmup);
            var times = new FrameTimes(name, frames);
            var split = new FrameSplit(frames);
            long sceneAllocated = 0;
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.GetTimestamp();
                Frame();
                var elapsed = Stopwatch.GetElapsedTime(clock).TotalMilliseconds;
                times.Add(elapsed, host.Scene.Stats, renderer.LastSceneAllocated + renderer.LastUiAllocated, GC.GetAllocatedBytesForCurrentThread() - before);
                sceneAllocated += renderer.LastSceneAllocated;
                split.Scene[i] = renderer.LastSceneMilliseconds;
                split.Ui[i] = renderer.LastUiMilliseconds;
                split.Present[i] = lastPresentMilliseconds;
                split.Update[i] = elapsed - renderer.LastSceneMilliseconds - renderer.LastUiMilliseconds - lastPresentMilliseconds;
            }

            if (shots is not null)
            {
                Frame(Path.Combine(shots, $"gameplay-{name}.png"));
            }

            return new ViewResult(times, split, sceneAllocated);
        }

        private void Frame(string? shot = null)
        {
            Steer();
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.BeginDrawing();
            host.Gpu.BeginFrame();
            engine.RunFrame(FrameSeconds);
            if (shot is not null && Screenshot.Save(shot))
            {
                Console.WriteLine($"saved {shot}");
            }

            var present = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            lastPresentMilliseconds = Stopwatch.GetElapsedTime(present).TotalMilliseconds;
            frame++;
        }

        /// <summary>Forward held, the look stick swinging, as a player looking round while walking.</summary>
        private void Steer()
        {
            var device = Input.Device;
            device.SetKey(KeyCode.W, true);
            device.SetAxis(GamepadAxis.RightX, TurnStick * (float)Math.Sin(2 * Math.PI * frame * FrameSeconds / TurnSwingSeconds));
        }
    }

    /// <summary>The window's drawing of a frame, as the window session draws it, counting what each half allocates.</summary>
    private sealed class MeasuredWindow(SceneRenderer scene, UiRenderer ui) : IFrameRenderer
    {
        public long LastSceneAllocated { get; private set; }

        public long LastUiAllocated { get; private set; }

        public double LastSceneMilliseconds { get; private set; }

        public double LastUiMilliseconds { get; private set; }

        public void Render(Action guiPass)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.GetTimestamp();
            scene.DrawCameras();
            var between = GC.GetAllocatedBytesForCurrentThread();
            var sceneDone = Stopwatch.GetTimestamp();
            ui.Draw(guiPass);
            LastUiMilliseconds = Stopwatch.GetElapsedTime(sceneDone).TotalMilliseconds;
            LastSceneMilliseconds = Stopwatch.GetElapsedTime(clock, sceneDone).TotalMilliseconds;
            LastSceneAllocated = between - before;
            LastUiAllocated = GC.GetAllocatedBytesForCurrentThread() - between;
        }
    }
}
