using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Autopilot.Tests;

/// <summary>A window's frames are uneven: empty ones, blinks and stalls of a third of a second. The bot still wins, and the physics never has a broken number to refuse or repair.</summary>
[Collection("Engine")]
public sealed class UnevenFrameTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void The_bot_wins_through_uneven_frames_with_the_physics_sound(int level, int frameSeed)
    {
        var folder = Directory.CreateTempSubdirectory("streetwise-uneven-").FullName;
        var physicsLines = new List<string>();
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            using var sink = Log.AddSink((level, line) =>
            {
                if (level != LogLevel.Info && line.StartsWith("physics:", StringComparison.Ordinal))
                {
                    physicsLines.Add(line);
                }
            });
            using var game = HeadlessGame.Start(folder);
            var run = new AutopilotRun(game.Input, new PilotOrders([level]));
            var frames = new Random(frameSeed);
            var strays = new HashSet<string>();
            while (!run.Finished)
            {
                run.Tick();
                game.RunFrame(UnevenFrame(frames));
                NoteStrays(strays);
            }

            Assert.True(run.AllWon, run.Reports.Single().Line);
            Assert.Empty(physicsLines);
            Assert.Empty(strays);
        }
        finally
        {
            Log.ToConsole = toConsole;
            Directory.Delete(folder, recursive: true);
        }
    }

    // Faster than anything in the city goes: a car flat out, a body thrown by a blast.
    private const float FlungSpeed = 200f;

    /// <summary>Bodies thrown out of the city, or flung faster than anything goes, as an exploding contact throws them.</summary>
    private static void NoteStrays(HashSet<string> strays)
    {
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>())
        {
            var at = body.Transform.Position;
            var speed = body.Velocity.Length();
            if (!(MathF.Abs(at.X) <= CityPlan.HalfSize && MathF.Abs(at.Z) <= CityPlan.HalfSize && speed <= FlungSpeed))
            {
                strays.Add($"{body.Name} at {at}, {speed} m/s");
            }
        }
    }

    /// <summary>Mostly ordinary frames, with empty ones, a few at 240 fps and stalls up to the engine's cap among them.</summary>
    private static double UnevenFrame(Random frames) => frames.Next(10) switch
    {
        0 => 0.0,
        1 => Time.MaximumDeltaTime,
        2 => frames.NextDouble() * Time.MaximumDeltaTime,
        3 => 1.0 / 240.0,
        _ => frames.NextDouble() / 20.0,
    };
}
