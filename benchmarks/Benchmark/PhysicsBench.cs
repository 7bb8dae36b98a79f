/*
 * Runs a real engine for a recorded level and for a generated dense one, and times its physics
 * against two bare copies of the same bodies. In a round, Copy takes two snapshots of the live
 * world, the game then plays 300 frames while the velocities of its moving bodies are recorded,
 * and the copies replay those velocities through Follow under their own stepping. The snapshots
 * must be taken before the game's frames, or the three sides would start from different states.
 * Samples from all rounds go into shared lists, which Stats reduces to a median and a 95th
 * percentile.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>
/// The physics of a level (its bodies, shapes and triggers, with every callback) against a bare
/// Jitter2 world holding copies of the same bodies, stepped in the same process in interleaved
/// rounds: at the game's own step and substeps, and against one 1/60 s step per frame.
/// </summary>
public static class PhysicsBench
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Six rounds of 300 frames give 1800 samples per side, or 30 simulated seconds of play.
    /// </summary>
    const int Rounds = 6, FramesPerRound = 300;

    public static void Run()
    {
        Measure("level 1 played by its timeline", LevelBench.TimelinePath, null);
        Measure("a dense level standing still", null, DenseLevel());
    }

    /// <summary>A long level with rows of coins, stars, boxes and rocks: a few hundred bodies and triggers.</summary>
    static string DenseLevel()
    {
        // The grid is 240 cells wide, so a rule such as x % 2 == 0 places 120 coins in its row and
        // x % 3 == 1 places 80 stars.
        const int width = 240;
        string Row(Func<int, char> cell) => new(Enumerable.Range(0, width).Select(cell).ToArray());
        // In the row with the checkpoints the fixed columns are tested before x % 4 == 0, because
        // 60, 120, 180 and 236 are multiples of 4 and would otherwise turn into coins.
        var text = string.Join("\n",
            "[level]", "bottom = -2.5", "[legend]", "# = ground", "0 = checkpoint", "1 = checkpoint", "2 = checkpoint", "3 = checkpoint",
            "F = finish", "c = coin", "* = star", "b = box", "r = rock", "[grid]",
            Row(x => x % 2 == 0 ? 'c' : '.'),
            Row(x => x % 6 == 3 ? 'b' : x % 6 == 0 ? 'r' : '.'),
            Row(_ => '.'),
            Row(x => x % 3 == 1 ? '*' : '.'),
            Row(x => x % 2 == 1 ? 'c' : '.'),
            Row(x => x == 2 ? '0' : x == 60 ? '1' : x == 120 ? '2' : x == 180 ? '3' : x == width - 4 ? 'F' : x % 4 == 0 ? 'c' : '.'),
            Row(_ => '#'), Row(_ => '#'));
        // The process id in the name keeps two benches running at once from overwriting each
        // other's level.
        var path = Path.Combine(Path.GetTempPath(), $"karvotolo-dense-{Environment.ProcessId}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Starts a fresh engine on scene 1, which is the registered level when levelPath is null and
    /// the level from the given file otherwise. The caller owns the engine and must dispose it.
    /// </summary>
    static Engine Load(string levelPath, IInputDevice input)
    {
        // Statics outlive an engine, so they are cleared before the new one is built; the first
        // measurement could otherwise leak into the second.
        KarvoTolo.TestKit.Statics.Reset();
        var registry = levelPath == null
            ? PlatformScenes.Register(new SceneRegistry())
            : new SceneRegistry().Add(1, "dense", scene => PlatformScenes.BuildLevel(scene, levelPath, 1));
        var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, InputDevice = input });
        // Marks the tutorial as seen, since its panel would hold the level still and the timeline
        // would play against a frozen scene.
        engine.Store.SetInt("obuchenie1", 1);
        engine.Scenes.LoadNow("1");
        return engine;
    }

    /// <summary>
    /// A null timeline leaves the engine without a scripted device, and a null levelPath selects
    /// the registered level.
    /// </summary>
    static void Measure(string label, string timeline, string levelPath)
    {
        var input = timeline != null ? new ScriptedInputDevice(InputTimeline.Load(timeline)) : null;
        using var engine = Load(levelPath, input);
        var physics = engine.Physics;
        var jitter = physics.Jitter;
        var gameStep = engine.Time.FixedDeltaTime;
        // Two simulated seconds run unrecorded, so start-up work and the first JIT compilation
        // stay out of the samples.
        for (var i = 0; i < 120; i++) engine.Frame(Frame);

        // The game's side: whole frames run, the physics part timed (steps, poses, triggers, callbacks).
        double GameFrame()
        {
            // SimulateTicks is a running total, so the difference around one frame is that frame's
            // share. At a Stopwatch frequency of 10,000,000, a difference of 25,000 ticks is 2.5
            // ms.
            var before = physics.SimulateTicks;
            engine.Frame(Frame);
            return (physics.SimulateTicks - before) * 1000.0 / Stopwatch.Frequency;
        }

        // Room for every figure up front, so only the game's own garbage is counted.
        var game = new List<double>(Rounds * FramesPerRound);
        var bareTimes = new List<double>(Rounds * FramesPerRound);
        var single = new List<double>(Rounds * FramesPerRound);
        var bytes = 0L;
        // These counts are overwritten in each round, so the report shows the bodies as they stood
        // at the start of the last one.
        int bodies = 0, triggers = 0, dynamic = 0, kinematic = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // The bare side starts from the bodies as the game has them at the round's start, and its
            // moving bodies take the velocities the game's had frame by frame, so both move alike.
            using var bare = Copy(jitter, jitter.SubstepCount);
            // Taken from the same state as the first copy, so both hold their moving bodies in the
            // same order and can share one velocity table.
            using var bareSingle = Copy(jitter, 1);
            (bodies, triggers, dynamic, kinematic) = (bare.Bodies, bare.Triggers, bare.Dynamic, bare.Kinematic);
            var moving = bare.Moving.Count;
            // One flat table, frame after frame: with 40 moving bodies, body 5 of frame 2 sits at
            // 2 * 40 + 5 = 85. It is allocated before the byte counter is read, so it is not
            // charged to the game.
            var velocities = new (JVector linear, JVector angular)[FramesPerRound * moving];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FramesPerRound; i++)
            {
                game.Add(GameFrame());
                for (var k = 0; k < moving; k++)
                {
                    // The game may remove a body or make it static during the round; its handle is
                    // checked first, and zero velocity is recorded for that frame instead.
                    var body = bare.Moving[k].game;
                    velocities[i * moving + k] = body.IsValid && body.MotionType != MotionType.Static ? (body.Velocity, body.AngularVelocity) : default;
                }
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Turns 1/60 s frames into steps of the game's length and carries the remainder over.
            // With a step of 0.02 s, the first frame makes no step and the next five make one
            // each. The 1e-6 tolerance still counts a step that rounding leaves a hair short.
            var accumulator = 0.0;
            for (var i = 0; i < FramesPerRound; i++)
            {
                var t = Stopwatch.GetTimestamp();
                // Writing the velocities is inside the timed span, so the bare figures include
                // that small cost.
                bare.Follow(velocities, i);
                accumulator += Frame;
                while (accumulator >= gameStep - 1e-6) { bare.World.Step(gameStep, false); accumulator -= gameStep; }
                bareTimes.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            for (var i = 0; i < FramesPerRound; i++)
            {
                var t = Stopwatch.GetTimestamp();
                bareSingle.Follow(velocities, i);
                // One step per frame needs no accumulator; passing false keeps the step on this
                // thread, as in the loop above.
                bareSingle.World.Step(Frame, false);
                single.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
        }
        var (gm, g95) = Stats(game);
        var (bm, b95) = Stats(bareTimes);
        var (sm, s95) = Stats(single);
        Console.WriteLine($"physics bench: {label}: {bodies} bodies ({dynamic} dynamic, {kinematic} kinematic), {triggers} triggers; machine load {LoadAverage()}");
        Console.WriteLine($"  game, {1 / gameStep:F0} Hz x {jitter.SubstepCount} substeps: median {gm:F3} ms, p95 {g95:F3} ms per 1/60 s frame, {bytes / (double)(Rounds * FramesPerRound):F1} bytes per whole frame");
        Console.WriteLine($"  bare Jitter2, same step:       median {bm:F3} ms, p95 {b95:F3} ms -> game/bare {gm / bm:F2}x (p95 {g95 / b95:F2}x)");
        Console.WriteLine($"  bare Jitter2, one 1/60 s step: median {sm:F3} ms, p95 {s95:F3} ms -> game/bare {gm / sm:F2}x");
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one sample. With 1800 samples it picks
    /// indices 900 and 1710.
    /// </summary>
    static (double median, double p95) Stats(List<double> times)
    {
        times.Sort();
        return (times[times.Count / 2], times[(int)(times.Count * 0.95)]);
    }

    /// <summary>
    /// Returns the 1, 5 and 15 minute load averages; where the file does not exist, the read throws
    /// an IOException and the result is "unknown".
    /// </summary>
    internal static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    /// <summary>
    /// Owns its world and disposes it, but the game bodies in Moving still belong to the engine.
    /// </summary>
    sealed class BareWorld : IDisposable
    {
        public readonly World World;
        public int Bodies, Triggers, Dynamic, Kinematic;
        /// <summary>The game's bodies that move, each with its bare copy.</summary>
        public readonly List<(Jitter2.Dynamics.RigidBody game, Jitter2.Dynamics.RigidBody bare)> Moving = new();
        public BareWorld(World world) { World = world; }

        /// <summary>
        /// The table must have been recorded with the same number and order of moving bodies as
        /// this copy, because the index is built from Moving.Count.
        /// </summary>
        public void Follow((JVector linear, JVector angular)[] velocities, int frame)
        {
            for (var k = 0; k < Moving.Count; k++)
            {
                var (linear, angular) = velocities[frame * Moving.Count + k];
                var body = Moving[k].bare;
                body.Velocity = linear;
                body.AngularVelocity = angular;
            }
        }
        public void Dispose() => World.Dispose();
    }

    /// <summary>A bare world with a copy of every body: motion, pose, velocity, mass, material and shapes (triggers kept out of contacts as the game does).</summary>
    static BareWorld Copy(World source, int substeps)
    {
        var world = new World
        {
            BroadPhaseFilter = new TriggerFilter(),
            Gravity = source.Gravity,
            SubstepCount = substeps,
            SolverIterations = source.SolverIterations,
        };
        var copy = new BareWorld(world);
        foreach (var body in source.RigidBodies)
        {
            // The world's own null body and bodies without shapes are left out, so they do not
            // appear in the counts either.
            if (body == source.NullBody || body.Shapes.Count == 0) continue;
            var b = world.CreateRigidBody();
            copy.Bodies++;
            foreach (var shape in body.Shapes)
            {
                // Expects the game's shapes to be JitterShape; another type would throw here.
                // Triggers are counted per shape, so a body with two trigger shapes adds two.
                var js = (JitterShape)shape;
                if (js.IsTrigger) copy.Triggers++;
                // A shape can belong to one body only, so a new wrapper goes around the same
                // original shape. Preserve skips deriving mass from the shapes, as the game's mass
                // is copied below.
                b.AddShape(new JitterShape(js.Owner, js.OriginalShape, js.Translation, js.Transformation), MassInertiaUpdateMode.Preserve);
            }
            b.Position = body.Position;
            b.Orientation = body.Orientation;
            b.Friction = body.Friction;
            b.Restitution = body.Restitution;
            b.Damping = body.Damping;
            b.AffectedByGravity = body.AffectedByGravity;
            b.AllowedMotion = body.AllowedMotion;
            b.EnableCcd = body.EnableCcd;
            b.EnableGyroscopicForces = body.EnableGyroscopicForces;
            b.DeactivationThreshold = body.DeactivationThreshold;
            b.DeactivationTime = body.DeactivationTime;
            if (body.MotionType == MotionType.Dynamic)
            {
                // The body exposes its inertia inverted, so it is inverted back; the false
                // argument says that plain values, not inverses, are passed.
                JSymmetricMatrix.Inverse(body.InverseInertia, out var inertia);
                b.SetMassInertia(inertia, body.Mass, false);
            }
            // The motion type is settled before the velocities, which are copied just for bodies
            // that can move.
            b.MotionType = body.MotionType;
            if (body.MotionType != MotionType.Static)
            {
                b.Velocity = body.Velocity;
                b.AngularVelocity = body.AngularVelocity;
            }
            // Pairs are added in the source world's body order, which is what lets two copies of
            // one state share a velocity table.
            if (body.MotionType != MotionType.Static) copy.Moving.Add((body, b));
            if (body.MotionType == MotionType.Dynamic) copy.Dynamic++;
            if (body.MotionType == MotionType.Kinematic) copy.Kinematic++;
        }
        return copy;
    }
}
