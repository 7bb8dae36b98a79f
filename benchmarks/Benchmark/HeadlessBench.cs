/*
 * Measures a pile of boxes and spheres, together with simple updating components, in a headless
 * engine. A throwaway engine warms up the code, then a fresh one is measured while the pile falls,
 * after it has settled and when it is dropped again. The same pile is finally built in a bare
 * Jitter2 world with the engine's step and substeps, to show how much of the garbage is the
 * library's. Both piles take their starting places from Start, which keeps them comparable.
 */
using System.Diagnostics;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>Headless frames per second and bytes allocated per frame of a busy physics scene.</summary>
public static class HeadlessBench
{
    const float Dt = 1f / 60f;

    /// <summary>A component that does a little work every frame, like a patrolling creature.</summary>
    sealed class Patrol : Component
    {
        float phase;
        protected internal override void Update()
        {
            phase += Time.DeltaTime;
            // Turns 40 degrees per second of game time, wrapped at 360: a phase of 10 seconds
            // gives 400, set as 40.
            Node.LocalEulerAngles = new Vector3(0, (phase * 40f) % 360f, 0);
        }
    }

    public static void Run(int bodies = 300, int components = 100)
    {
        // Warm up past tiered compilation on a throwaway engine, then measure a fresh pile.
        using (var warm = NewEngine(bodies, components))
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < 3) warm.Frame(Dt);
        }
        // A new engine has cold pools but compiled code, so the first measurement shows what
        // filling the pools costs.
        using var engine = NewEngine(bodies, components);
        Console.WriteLine($"| headless scene: {bodies} bodies, {components} components | frames/s | ms/frame | bytes/frame |");
        Console.WriteLine("|---|---|---|---|");
        Measure(engine, "pile falling and colliding (first 600 frames)", 600);
        // Thirty seconds of frame time, unmeasured, for the pile to settle.
        for (var i = 0; i < 1800; i++) engine.Frame(Dt);
        Measure(engine, "pile at rest (bodies may sleep)", 1200);
        // Reuses the same bodies, so the next figure shows a fall without the cost of creating
        // them.
        Drop(engine, bodies);
        Measure(engine, "pile dropped again, pools warm (600 frames)", 600);
        Console.WriteLine($"faults: {engine.FaultCount}");
        // Takes the step and substep count from the engine, so the bare world is stepped alike.
        BarePile(bodies, engine.Time.FixedDeltaTime, engine.Physics.Jitter.SubstepCount);
    }

    /// <summary>
    /// Builds and loads the bench scene, then sets gravity and a time scale of 1.25, so each frame
    /// advances the game by 1.25 sixtieths of a second.
    /// </summary>
    static Engine NewEngine(int bodies, int components)
    {
        var registry = new SceneRegistry().Add(0, "bench", scene => Build(scene, bodies, components));
        var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false });
        engine.Scenes.LoadNow("bench");
        engine.Physics.Gravity = new Vector3(0, -30, 0);
        engine.Time.TimeScale = 1.25f;
        return engine;
    }

    /// <summary>
    /// Finds bodies by the names Build gives them, so the two must agree, and puts each back at its
    /// start with no velocity.
    /// </summary>
    static void Drop(Engine engine, int bodies)
    {
        for (var i = 0; i < bodies; i++)
        {
            var body = engine.Find("body" + i);
            body.Node.Position = Start(i);
            body.GetComponent<RigidBody>().Velocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Fills rows of 20 along x, each new row 1.2 higher, with z cycling through -1.5, 0 and 1.5.
    /// Body 25 starts at (-6, 2.2, 0).
    /// </summary>
    static Vector3 Start(int i) => new((i % 20) * 1.2f - 12f, 1f + (i / 20) * 1.2f, (i % 3) * 1.5f - 1.5f);

    static void Measure(Engine engine, string label, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) engine.Frame(Dt);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"| {label} | {frames / clock.Elapsed.TotalSeconds:F0} | {clock.Elapsed.TotalMilliseconds / frames:F3} | {(double)bytes / frames:F1} |");
    }

    /// <summary>
    /// The same pile in a bare Jitter2 world at the game's step, dropped twice: what the library
    /// itself allocates while a pile falls, against the game's figure above.
    /// </summary>
    static void BarePile(int count, float step, int substeps)
    {
        // Gravity matches NewEngine; a change there must be made here too.
        using var world = new Jitter2.World { Gravity = new Vector3(0, -30, 0), SubstepCount = substeps, SolverIterations = (6, 2) };
        var floor = world.CreateRigidBody();
        floor.AddShape(new Jitter2.Collision.Shapes.BoxShape(60, 1, 20));
        // Half the floor's height below zero puts its top at y = 0, as in Build.
        floor.Position = new Vector3(0, -0.5f, 0);
        floor.MotionType = Jitter2.Dynamics.MotionType.Static;
        var bodies = new Jitter2.Dynamics.RigidBody[count];
        for (var i = 0; i < count; i++)
        {
            bodies[i] = world.CreateRigidBody();
            bodies[i].AddShape(i % 2 == 0 ? new Jitter2.Collision.Shapes.BoxShape(0.8f) : new Jitter2.Collision.Shapes.SphereShape(0.4f));
        }
        long bytes = 0;
        for (var drop = 0; drop < 2; drop++)
        {
            for (var i = 0; i < count; i++)
            {
                bodies[i].Position = Start(i);
                bodies[i].Velocity = Vector3.Zero;
                // Bodies that fell asleep after the first drop must be woken, or they would not
                // fall again.
                bodies[i].SetActivationState(true);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            // 600 frames at a time scale of 1.25, as the game's pile.
            for (var i = 0; i < 600 * 1.25f * Dt / step; i++) world.Step(step, false);
            // Overwritten at each drop, so only the second, with warm pools, is reported.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Lets the first pile settle before the second drop, outside the counted span.
            if (drop == 0) for (var i = 0; i < 3000; i++) world.Step(step, false);
        }
        // Divided by the 600 game frames and not by the world's steps, to compare with the
        // engine's bytes per frame.
        Console.WriteLine($"bare Jitter2, the same pile dropped again: {bytes / 600.0:F1} bytes per frame (the library's own, in the game's figure too)");
    }

    /// <summary>
    /// Fills the scene with the floor, the bodies and the patrols. Even bodies are 0.8 boxes and
    /// odd ones spheres of radius 0.4, the same mix and sizes as in BarePile.
    /// </summary>
    static void Build(Scene scene, int bodies, int components)
    {
        var floor = scene.Create("floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxShape>().Size = new Vector3(60, 1, 20);
        for (var i = 0; i < bodies; i++)
        {
            var body = scene.Create("body" + i, Start(i));
            var rb = body.AddComponent<RigidBody>();
            rb.Mass = 1f;
            if (i % 2 == 0) body.AddComponent<BoxShape>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            else body.AddComponent<SphereShape>().Radius = 0.4f;
        }
        // The patrols stand at height 5 and have no shape, so they add update work without
        // touching the pile.
        for (var i = 0; i < components; i++) scene.Create("patrol" + i, new Vector3(i, 5, 8)).AddComponent<Patrol>();
    }
}
