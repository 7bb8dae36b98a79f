using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>
/// Plays a level as a careful player would, with the keys of the keyboard bridge: runs right, stops
/// before a hazard until it is safe, jumps where told. Writes what it pressed as an input timeline,
/// so the run can be kept and replayed headless.
/// </summary>
public sealed class LevelPilot
{
    readonly World w;
    readonly List<string> lines = new();
    int frame;
    bool running;

    public LevelPilot(World world) { w = world; }

    public int Frame => frame;
    public float X => w.Hero?.Node.Position.X ?? float.NaN;
    public bool Hurt => w.Hero == null || GoGoTolo.ostalosHP < Lives;
    public int Lives { get; set; } = 3;
    public string Failure { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (w.Hero != null) last = w.Hero.Node.Position;
            w.Step();
            frame++;
        }
    }

    Vector3 last;

    public void Run(bool on)
    {
        if (on == running) return;
        running = on;
        if (on) w.Device.Press(Key.Right);
        else w.Device.Release(Key.Right);
        lines.Add($"{frame + 1} {(on ? "down" : "up")} Right");
    }

    public void Jump()
    {
        w.Device.Tap(Key.Space);
        lines.Add($"{frame + 1} press Space");
        Step();
    }

    public void Throw()
    {
        w.Device.Tap(Key.X);
        lines.Add($"{frame + 1} press X");
        Step();
    }

    /// <summary>Runs right until the hero is past x; false if it was hurt or took too long.</summary>
    public bool RunTo(float x, int maxFrames = 60 * 20) => Until(() => X >= x, maxFrames, run: true, $"running to {x}");

    public bool Won => HasWon(w);

    /// <summary>Stands still until something costs the hero a life, then waits for the new hero at the checkpoint.</summary>
    public bool Caught(int maxFrames = 60 * 20)
    {
        if (!Until(() => Hurt, maxFrames, run: false, "waiting to be caught")) return false;
        Lives--;
        for (var i = 0; i < 60 * 5; i++)
        {
            if (w.Hero != null && World.Field<Node>(w.G, "luch") != null) return Hold(10, run: false);
            Step();
        }
        return Fail("no new hero after the restart");
    }

    /// <summary>The win panel shows for a hero that has started (before that, the panel is not yet put away).</summary>
    public static bool HasWon(World w) => w.Hero != null && World.Field<Node>(w.G, "luch") != null && w.Shown(Names.WinPanel);

    /// <summary>Runs on until the win panel shows, then lets go.</summary>
    public bool Finish(int maxFrames = 60 * 20) => Until(() => Won, maxFrames, run: true, "running to the finish") && Hold(1, run: false);

    /// <summary>Stands (letting go of the keys) until the condition holds.</summary>
    public bool WaitFor(Func<bool> safe, int maxFrames = 60 * 15, string what = "waiting") => Until(safe, maxFrames, run: false, what);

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

    bool Until(Func<bool> condition, int maxFrames, bool run, string what)
    {
        Run(run);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Hurt) return Fail($"hurt {what}, frame {frame}, last seen at {last}");
            Step();
        }
        if (condition()) return true;
        return Fail($"gave up {what} at frame {frame}, x {X}");
    }

    bool Fail(string why)
    {
        Failure ??= why;
        return false;
    }

    public string Timeline(string header) =>
        string.Join("\n", header.Split('\n').Select(l => "# " + l).Concat(lines)) + "\n";

    // What the pilot looks at: the hazards nearest a place along the level.

    public T Nearest<T>(float x) where T : Component =>
        w.Engine.FindComponents<T>().OrderBy(c => MathF.Abs(c.Node.Position.X - x)).First();

    public static string Format(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    public static Vector3 Blade(mayatnik1 p) => p.Node.GetChild(0).GetChild(0).Position;

    /// <summary>The crater bombs in flight near a place along the level.</summary>
    public bool Any<T>(Func<T, bool> where) where T : Component => w.Engine.FindComponents<T>().Any(where);

    public IEnumerable<SceneObject> Bombs(float x) =>
        w.Scene.Roots.Where(o => o.Name == "pula(Clone)" && !o.IsDestroyed && MathF.Abs(o.Node.Position.X - x) < 1f);
}
