using System.Globalization;
using System.Numerics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using static KarvoTolo.Game.Tests.Moving.Moving;

namespace KarvoTolo.Game.Tests;

/// <summary>
/// Plays a level as a careful player would, with the keys of the keyboard bridge: runs right, stops
/// before a hazard until it is safe, watches moving ground and boards it, jumps where told. Writes
/// what it pressed as an input timeline, so the run can be kept and replayed headless.
/// </summary>
public sealed class Pilot
{
    readonly List<string> lines = new();
    int frame;
    bool running;
    Vector3 last;

    public Pilot(World world) { World = world; }

    public World World { get; }
    public int Frame => frame;
    public float X => World.Hero?.Node.Position.X ?? float.NaN;
    public float Y => World.Hero?.Node.Position.Y ?? float.NaN;
    public bool Hurt => World.Hero == null || GoGoTolo.ostalosHP < Lives;
    public int Lives { get; set; } = 3;
    public string Failure { get; private set; }

    /// <summary>What carries the hero (a plate, a whale, a wheel), or null on solid ground.</summary>
    public Node Parent => World.Hero?.Node.Parent;
    public bool Riding => Parent != null;

    public static World Level(string file, IInputDevice input = null) =>
        new(File.ReadAllText(LevelLoader.PathOf(file)), input: input);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (World.Hero != null) last = World.Hero.Node.Position;
            World.Step();
            frame++;
        }
    }

    public void Run(bool on)
    {
        if (on == running) return;
        running = on;
        if (on) World.Device.Press(Key.Right);
        else World.Device.Release(Key.Right);
        lines.Add($"{frame + 1} {(on ? "down" : "up")} Right");
    }

    public void Jump()
    {
        World.Device.Tap(Key.Space);
        lines.Add($"{frame + 1} press Space");
        Step();
    }

    public void Throw()
    {
        World.Device.Tap(Key.X);
        lines.Add($"{frame + 1} press X");
        Step();
    }

    /// <summary>Runs right until the hero is past x; false if it was hurt or took too long.</summary>
    public bool RunTo(float x, int maxFrames = 60 * 20) => Keep(() => X >= x, maxFrames, run: true, $"running to {x}");

    public bool Won => HasWon(World);

    /// <summary>The win panel shows for a hero that has started (before that, the panel is not yet put away).</summary>
    public static bool HasWon(World w) => w.Hero != null && World.Field<Node>(w.G, "luch") != null && w.Shown(Names.WinPanel);

    /// <summary>Runs on until the win panel shows, then lets go.</summary>
    public bool Finish(int maxFrames = 60 * 20) => Keep(() => Won, maxFrames, run: true, "running to the finish") && Hold(1, run: false);

    /// <summary>Stands still until something costs the hero a life, then waits for the new hero at the checkpoint.</summary>
    public bool Caught(int maxFrames = 60 * 20)
    {
        if (!Keep(() => Hurt, maxFrames, run: false, "waiting to be caught")) return false;
        Lives--;
        for (var i = 0; i < 60 * 5; i++)
        {
            if (World.Hero != null && World.Field<Node>(World.G, "luch") != null) return Hold(10, run: false);
            Step();
        }
        return Fail("no new hero after the restart");
    }

    /// <summary>Stands (letting go of the keys) until the condition holds.</summary>
    public bool WaitFor(Func<bool> safe, int maxFrames = 60 * 15, string what = "waiting") => Keep(safe, maxFrames, run: false, what);

    /// <summary>Keeps the keys as they are until the condition holds, for at most that many seconds of level time.</summary>
    public bool Until(Func<bool> condition, float seconds = 20f) => Keep(condition, Frames(seconds), running, $"until {seconds} s");

    /// <summary>Runs to x and jumps there; a second press after `second` frames for the jump in the air.</summary>
    public bool JumpAt(float x, int second = 0)
    {
        if (!RunTo(x)) return false;
        Jump();
        if (second > 0)
        {
            Step(second - 1);
            Jump();
        }
        return !Hurt;
    }

    public bool Hold(int frames, bool run)
    {
        Run(run);
        for (var i = 0; i < frames; i++)
        {
            Step();
            if (Hurt) return Fail($"hurt while holding at x {X}");
        }
        return true;
    }

    // Riding: boarding what moves, standing on it, leaving it from its far end.

    /// <summary>Stands still once landed on something that carries the hero (not what carried it a moment ago).</summary>
    public bool Board(Node from = null, float seconds = 3f)
    {
        var on = Until(() => Riding && Parent != from, seconds);
        Run(false);
        return on;
    }

    /// <summary>
    /// Walks to x and stands there. A landing on a corner can leave the hero drifting on the
    /// frictionless ground; a hop on the spot (a jump starts from rest) stops it, as a player would.
    /// </summary>
    public bool WalkTo(float x)
    {
        Calm();
        if (!RunTo(x)) return false;
        Run(false);
        Step(12);
        return World.Hero != null;
    }

    void Calm()
    {
        Until(() => !World.Field<bool>(World.G, "vPolete"), 2f);
        if (World.Hero == null || MathF.Abs(World.Hero.GetComponent<RigidBody>().Velocity.X) < 0.2f) return;
        var wasRunning = running;
        Run(false);
        Jump();
        Step(45);
        Run(wasRunning);
    }

    /// <summary>From what carries the hero, the run-up to its far end (a plank is 3 wide).</summary>
    public float Edge(float half = 1.5f) => Parent.Position.X + half - 0.4f;

    /// <summary>Once on board, steps to the middle of what carries the hero and stands.</summary>
    public bool Settle(Node carrier)
    {
        Run(true);
        Until(() => X >= carrier.Position.X - 0.4f, 1f);
        Run(false);
        return Riding;
    }

    bool Keep(Func<bool> condition, int maxFrames, bool run, string what)
    {
        Run(run);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Hurt) return Fail($"hurt {what}, frame {frame}, last seen at {last}, riding {Parent?.Object.Name}");
            Step();
        }
        if (condition()) return true;
        return Fail($"gave up {what} at frame {frame}, x {X}, riding {Parent?.Object.Name}");
    }

    bool Fail(string why)
    {
        Failure = why;
        return false;
    }

    public string Timeline(string header) =>
        string.Join("\n", header.Split('\n').Select(l => "# " + l).Concat(lines)) + "\n";

    // What the pilot looks at: the hazards nearest a place along the level.

    public T Nearest<T>(float x) where T : Component =>
        World.Engine.FindComponents<T>().OrderBy(c => MathF.Abs(c.Node.Position.X - x)).First();

    public static string Format(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    public static Vector3 Blade(mayatnik1 p) => p.Node.GetChild(0).GetChild(0).Position;

    public bool Any<T>(Func<T, bool> where) where T : Component => World.Engine.FindComponents<T>().Any(where);

    /// <summary>The crater bombs in flight near a place along the level.</summary>
    public IEnumerable<SceneObject> Bombs(float x) =>
        World.Scene.Roots.Where(o => o.Name == "pula(Clone)" && !o.IsDestroyed && MathF.Abs(o.Node.Position.X - x) < 1f);
}
