using System.Diagnostics;
using Raylib_cs;
using Streetwise.Desktop;
using Streetwise.Engine;

namespace Streetwise.Bench.Render;

/// <summary>
/// Frame cost of the 3D renderer in a real window (run under a virtual screen): the bare raylib
/// loop and the engine's renderer draw the same city in the same process, from a street view and
/// a wide view, and the medians are compared. Each loop also draws every view with the effects,
/// which simulate throughout; what they add is the difference they make to each loop's median.
/// Usage: render [--frames N] [--warmup N] [--shots DIR]
/// </summary>
internal static class RenderBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;

    // Engine frames before any measuring, so every explosion has gone off and its smoke has
    // reached its fullest.
    private const int EffectsSettle = 300;

    public static int Run(string[] args)
    {
        var frames = BenchOptions.IntOption(args, "--frames", 600);
        var warmup = BenchOptions.IntOption(args, "--warmup", 60);
        var shots = BenchOptions.Option(args, "--shots");
        Log.ToConsole = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        var startup = Stopwatch.StartNew();
        // The bare loop draws neither sun shadows nor smoothed edges, so neither does the engine here.
        using var host = new DesktopHost("Streetwise render bench", targetFps: 0, RenderEffects.None);
        var city = new BenchCity();
        using var bare = new BareLoop(city, host.Gpu);
        using var engine = EngineHost.Start(BenchScene.Catalogue(city));
        var renderer = new MeasuredRenderer(host.Scene);
        engine.Renderer = renderer;
        var camera = Camera.Main ?? throw new InvalidOperationException("The bench scene has no camera.");
        var frame = 0;
        EngineFrame(host, engine, camera, effects: true, frame++);
        Console.WriteLine($"window and scene up, first frame drawn: {startup.Elapsed.TotalMilliseconds:F0} ms");
        for (var i = 0; i < EffectsSettle; i++)
        {
            EngineFrame(host, engine, camera, effects: true, frame++);
        }

        var results = new List<(string View, FrameTimes Bare, FrameTimes Engine)>();
        foreach (var view in new[] { BenchView.Street, BenchView.Wide })
        {
            camera.Transform.SetPositionAndRotation(view.Eye, view.Rotation);
            camera.FieldOfView = view.FieldOfView;
            camera.FarClipPlane = view.Far;
            view.Apply();

            var bareTimes = new FrameTimes($"bare {view.Name}", frames);
            var engineTimes = new FrameTimes($"engine {view.Name}", frames);
            var bareEffects = new FrameTimes($"bare {view.Name} fx", frames);
            var engineEffects = new FrameTimes($"engine {view.Name} fx", frames);
            for (var i = 0; i < warmup; i++)
            {
                foreach (var effects in new[] { false, true })
                {
                    BareFrame(bare, view, effects, frame++);
                    EngineFrame(host, engine, camera, effects, frame++);
                }
            }

            // Take turns so drift in the machine's load falls on all four alike.
            for (var i = 0; i < frames; i++)
            {
                Measure(bareTimes, () => BareFrame(bare, view, effects: false, frame++), bare.Stats, null);
                Measure(engineTimes, () => EngineFrame(host, engine, camera, effects: false, frame++), host.Scene.Stats, renderer);
                Measure(bareEffects, () => BareFrame(bare, view, effects: true, frame++), bare.Stats, null);
                Measure(engineEffects, () => EngineFrame(host, engine, camera, effects: true, frame++), host.Scene.Stats, renderer);
            }

            if (shots is not null)
            {
                foreach (var effects in new[] { false, true })
                {
                    var name = effects ? $"{view.Name}-fx" : view.Name;
                    BareFrame(bare, view, effects, frame++, Path.Combine(shots, $"bare-{name}.png"));
                    EngineFrame(host, engine, camera, effects, frame++, Path.Combine(shots, $"engine-{name}.png"));
                }
            }

            results.Add((view.Name, bareTimes, engineTimes));
            results.Add((view.Name, bareEffects, engineEffects));
        }

        Report(results, frames);
        return 0;
    }

    private static void Measure(FrameTimes times, Action frame, RenderStats stats, MeasuredRenderer? renderer)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.GetTimestamp();
        frame();
        var elapsed = Stopwatch.GetElapsedTime(clock).TotalMilliseconds;
        var frameAllocated = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Add(elapsed, stats, renderer?.LastAllocated ?? frameAllocated, frameAllocated);
    }

    private static void BareFrame(BareLoop bare, BenchView view, bool effects, int frame, string? shot = null)
    {
        BenchClock.Seconds = (float)(frame * FrameSeconds);
        Raylib.BeginDrawing();
        bare.Draw(view, effects, BenchClock.Seconds, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Finish(shot);
    }

    /// <summary>One engine frame; without effects the camera does not see their layer, so they simulate but are not drawn.</summary>
    private static void EngineFrame(DesktopHost host, EngineHost engine, Camera camera, bool effects, int frame, string? shot = null)
    {
        BenchClock.Seconds = (float)(frame * FrameSeconds);
        camera.CullingMask = effects ? Layers.Everything : ~(1 << BenchEffects.Layer);
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        host.Gpu.BeginFrame();
        engine.RunFrame(FrameSeconds);
        Finish(shot);
    }

    private static void Finish(string? shot)
    {
        if (shot is not null && Screenshot.Save(shot))
        {
            Console.WriteLine($"saved {shot}");
        }

        Raylib.EndDrawing();
    }

    private static void Report(List<(string View, FrameTimes Bare, FrameTimes Engine)> results, int frames)
    {
        Console.WriteLine($"{frames} frames a run at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
        foreach (var (_, bare, engine) in results)
        {
            Console.WriteLine(bare.Row());
            Console.WriteLine(engine.Row());
            Console.WriteLine($"{"ratio",-16} median {engine.Median / bare.Median,6:F3}x  p99 {engine.P99 / bare.P99,6:F3}x");
        }

        // Results come in pairs for each view: without the effects, then with them.
        for (var i = 0; i + 1 < results.Count; i += 2)
        {
            var (view, bareOff, engineOff) = results[i];
            var (_, bareOn, engineOn) = results[i + 1];
            Console.WriteLine(
                $"{"effects " + view,-16} add median {engineOn.Median - engineOff.Median,6:F2} ms engine, {bareOn.Median - bareOff.Median,6:F2} ms bare;"
                + $" p99 {engineOn.P99 - engineOff.P99,6:F2} ms engine, {bareOn.P99 - bareOff.P99,6:F2} ms bare");
        }
    }

    /// <summary>The desktop's frame drawing, counting what the renderer allocates.</summary>
    private sealed class MeasuredRenderer(SceneRenderer scene) : IFrameRenderer
    {
        public long LastAllocated { get; private set; }

        public void Render(Action guiPass)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.DrawCameras();
            LastAllocated = GC.GetAllocatedBytesForCurrentThread() - before;
            guiPass();
        }
    }
}
