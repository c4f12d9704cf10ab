/*
 * Builds a repeatable city and times it in three ways: whole engine frames, the physics step with
 * only the cars driven, and the walkers' moves alone. BuildCity fills the walker and car lists
 * when the scene is built, and Run's delegates use those lists to call the components' FixedUpdate
 * outside a frame. The parts are sampled after the frames and move the same world on, so their
 * order affects what each one measures. ScriptedHash builds its own city, so its result doesn't
 * depend on how many samples Run took.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench;

/// <summary>
/// The cost of one fixed step of a city-sized world: 600 static buildings on a street grid, 30 cars
/// driving the streets, 20 trigger markers and 80 walkers moved by character controllers. Reports the
/// whole frame (one fixed step a frame at 60 fps), the physics step alone, the walkers' moves alone,
/// bytes allocated per frame, and a hash of every pose so two runs (or two processes) can be compared.
/// </summary>
internal static class PhysicsStepBench
{
    private const int BlocksX = 25;
    private const int BlocksZ = 24;
    private const float Spacing = 32f;
    private const int Cars = 30;
    private const int Markers = 20;
    private const int Walkers = 80;

    public static void Run()
    {
        Log.ToConsole = false;
        var walkers = new List<CityWalker>();
        var cars = new List<CityCar>();
        var catalogue = new SceneCatalogue().Add("City", () => BuildCity(walkers, cars));
        using var host = EngineHost.Start(catalogue);
        var frame = () => host.RunFrame(1.0 / 60.0);
        // Steps the physics without the walkers. The cars are driven by hand because no frame runs
        // here to call their FixedUpdate, and without it nothing would hold them at speed.
        var drivenStep = () =>
        {
            cars.ForEach(static c => c.FixedUpdate());
            PhysicsSystem.Instance.FixedStep(Time.FixedDeltaTime);
        };
        // The lambdas passed to ForEach capture nothing, so they are created once and add no bytes
        // to the allocation figures.
        var walk = () => walkers.ForEach(static w => w.FixedUpdate());

        var frames = Measure.Samples(frame, samples: 3000, warmup: 600);
        var bytesPerFrame = Measure.BytesPerRun(frame, 1200);
        // Counted straight after the frame samples, so it describes the world they measured,
        // before the separate steps and moves change it.
        var awake = PhysicsSystem.Instance.Simulation.Bodies.Count(static b => b.Kind == BodyKind.Dynamic && !b.IsSleeping);
        var physicsStep = Measure.Samples(drivenStep, samples: 3000, warmup: 100);
        var bytesPerStep = Measure.BytesPerRun(drivenStep, 1200);
        var moves = Measure.Samples(walk, samples: 3000, warmup: 100);

        Measure.Report("city frame (80 walker moves, 30 cars driven, physics step, messages)", frames);
        Measure.Report("physics step with the cars driven (sync, step, triggers, messages)", physicsStep);
        Measure.Report("80 walker moves", moves);
        Console.WriteLine($"allocated: {bytesPerFrame:F1} bytes per city frame, {bytesPerStep:F1} bytes per physics step");
        Console.WriteLine($"cars awake while measured: {awake} of {Cars}; over the next 600 frames: {CountEvents(frame, 600)}");
        Console.WriteLine($"pose hash after a fixed script: {ScriptedHash():X16}");
    }

    /// <summary>
    /// Runs further frames and sums the events the simulation holds after each one, so it must be
    /// called while Run's host is still the one being stepped.
    /// </summary>
    private static string CountEvents(Action frame, int frames)
    {
        var triggers = 0;
        var contacts = 0;
        for (var i = 0; i < frames; i++)
        {
            frame();
            triggers += PhysicsSystem.Instance.Simulation.TriggerEvents.Length;
            contacts += PhysicsSystem.Instance.Simulation.ContactEvents.Length;
        }

        return $"{triggers} trigger messages, {contacts} contacts begun";
    }

    /// <summary>A fresh city run for 600 frames from the same start; the same hash in two processes means the same bits.</summary>
    private static ulong ScriptedHash()
    {
        // Empty lists will do here: the frames call the components themselves, and nothing drives
        // them by hand.
        var catalogue = new SceneCatalogue().Add("City", () => BuildCity([], []));
        using var host = EngineHost.Start(catalogue);
        for (var i = 0; i < 600; i++)
        {
            host.RunFrame(1.0 / 60.0);
        }

        // FNV-1a's 64-bit start value and prime, applied to whole 32-bit words instead of bytes;
        // the multiplication wraps on overflow.
        var hash = 14695981039346656037UL;
        // The hash depends on order: bodies first, then controllers, each in the order
        // FindObjectsOfType returns them.
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>().Select(r => r.Transform).Concat(EngineObject.FindObjectsOfType<CharacterController>().Select(c => c.Transform)))
        {
            var p = body.Position;
            var q = body.Rotation;
            foreach (var f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // Hashes the bit pattern, not the rounded value, so a difference in the last bit
                // shows, and 0 and -0 count as different.
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
            }
        }

        return hash;
    }

    private static void BuildCity(List<CityWalker> walkers, List<CityCar> cars)
    {
        // Centred at -0.5 and 1 m thick, so its top is at height 0, where buildings, markers and
        // walkers stand.
        Box("street", new Vector3(BlocksX * Spacing / 2f, -0.5f, BlocksZ * Spacing / 2f), new Vector3(BlocksX * Spacing + 40f, 1f, BlocksZ * Spacing + 40f));
        for (var x = 0; x < BlocksX; x++)
        {
            for (var z = 0; z < BlocksZ; z++)
            {
                // The remainder runs from 0 to 4, giving heights of 8 to 32 m in steps of 6.
                // Building 1,0 has 7 % 5 = 2, so 20 m. No random numbers are used, which keeps the
                // city identical between runs.
                var height = 8f + ((x * 7 + z * 13) % 5 * 6f);
                Box($"building {x},{z}", new Vector3(x * Spacing, height / 2f, z * Spacing), new Vector3(20f, height, 20f));
            }
        }

        for (var i = 0; i < Markers; i++)
        {
            // Half a spacing past a building's centre is the middle of a crossing: marker 0 is at
            // 1 * 32 + 16 = 48 both ways, between buildings that end at 42 and begin at 54.
            Box($"marker {i}", new Vector3((i % 5 * 4f + 1f) * Spacing + (Spacing / 2f), 1f, (i / 5 * 5f + 1f) * Spacing + (Spacing / 2f)), new Vector3(3f, 2f, 3f)).IsTrigger = true;
        }

        for (var i = 0; i < Cars; i++)
        {
            // Integer division splits the cars into two groups of 15, one per street. Car 0 gets z
            // 0 + 16 + 0 - 2 = 14 and car 15 gets 18, 2 m either side of the street's middle.
            var lane = (i % 15 * Spacing) + (Spacing / 2f) + (i / 15 * 4f) - 2f;
            var car = Box($"car {i}", new Vector3((i / 15 * 60f) + 10f, 0.75f, lane), new Vector3(2f, 1.4f, 4.5f));
            var body = car.GameObject.AddComponent<Rigidbody>();
            body.Mass = 1200f;
            // Stops a car tipping over; it can still turn about the vertical axis.
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            var driver = car.GameObject.AddComponent<CityCar>();
            driver.Body = body;
            cars.Add(driver);
        }

        for (var i = 0; i < Walkers; i++)
        {
            var go = new GameObject($"walker {i}") { Tag = "Walker" };
            var row = i % 20;
            // Even walkers start at 10.6 past a building's centre, 0.25 m clear of its wall at 10
            // once their radius is taken off. Odd ones start at 20.6, near the next building's
            // wall at 22.
            go.Transform.Position = new Vector3((i / 20 * Spacing * 5f) + 5f, 0f, (row * Spacing) + 10.6f + (i % 2 * 10f));
            var controller = go.AddComponent<CharacterController>();
            controller.Center = new Vector3(0f, 0.9f, 0f);
            controller.Radius = 0.35f;
            controller.Height = 1.8f;
            var walker = go.AddComponent<CityWalker>();
            walker.Controller = controller;
            // The leaning walkers are all odd ones, so their sideways speed carries them into that
            // nearby wall until they turn round.
            walker.Heading = new Vector3(1.4f, 0f, i % 4 == 1 ? 0.3f : 0f);
            walkers.Add(walker);
        }
    }

    /// <summary>
    /// Returns the collider so that callers can make it a trigger or reach its GameObject to add a
    /// body.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Drives along its street at a steady speed and turns back at the city's edge.</summary>
    private sealed class CityCar : Behaviour, IFixedUpdate
    {
        public Rigidbody Body = null!;
        private float direction = 1f;

        public void FixedUpdate()
        {
            var x = Body.Position.X;
            // The direction is tested too, so a car still beyond the edge after turning doesn't
            // flip back on the next step.
            if ((x > (BlocksX - 1) * Spacing && direction > 0f) || (x < 0f && direction < 0f))
            {
                direction = -direction;
            }

            // Keeps the current vertical speed, so gravity still acts, and asks for zero sideways
            // speed, which cancels drift after a knock.
            var wanted = new Vector3(12f * direction, Body.Velocity.Y, 0f);
            Body.AddForce(wanted - Body.Velocity, ForceMode.VelocityChange);
        }
    }

    /// <summary>Walks its pavement with gravity, turning back every few seconds; some lean into the buildings and slide.</summary>
    private sealed class CityWalker : Behaviour, IFixedUpdate
    {
        public CharacterController Controller = null!;
        public Vector3 Heading;
        private float fall;
        private int steps;

        public void FixedUpdate()
        {
            // At 60 steps a second this is every 10 s, about 14 m of walking at 1.4 m/s.
            if (++steps % 600 == 0)
            {
                Heading = -Heading;
            }

            // IsGrounded is read before this step's move. On the ground a steady -1 m/s keeps
            // pressing the walker down; in the air the speed builds up from step to step.
            fall = Controller.IsGrounded ? -1f : fall - (9.81f * Time.FixedDeltaTime);
            Controller.Move((Heading + new Vector3(0f, fall, 0f)) * Time.FixedDeltaTime);
        }
    }
}
