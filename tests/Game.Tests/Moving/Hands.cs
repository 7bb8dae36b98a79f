using System.Globalization;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>
/// A player's hands for a level with moving ground: they watch the level (where a plate is, how
/// high a plank stands) and press the keys at the right moment, as a careful player does, and
/// write down what they pressed as an input timeline that replays the run frame by frame.
/// </summary>
sealed class Hands
{
    readonly World w;
    readonly List<string> lines = new();
    int frame;
    bool right;

    public Hands(World world) { w = world; }

    /// <summary>What the hands did last, with the hero's place then: where a run that goes wrong went wrong.</summary>
    public string Trail { get; private set; } = "";
    void Note(string what) => Trail = $"{what} at frame {frame}, hero {w.Hero?.Node.Position}, parent {Parent?.Object.Name}, lives {GoGoTolo.ostalosHP}; " + (Trail.Length > 400 ? Trail[..400] : Trail);

    public float X => w.Hero?.Node.Position.X ?? float.NaN;
    public float Y => w.Hero?.Node.Position.Y ?? float.NaN;
    public Node Parent => w.Hero?.Node.Parent;
    public bool Riding => Parent != null;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            w.Step();
            frame++;
        }
    }

    /// <summary>Steps until the condition holds or the hero is gone; false if it never did.</summary>
    public bool Until(Func<bool> condition, float seconds = 20f)
    {
        for (var i = 0; i < Moving.Frames(seconds); i++)
        {
            if (w.Hero == null) return false;
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Right(bool down)
    {
        if (right == down) return;
        right = down;
        if (down) w.Device.Press(Key.Right); else w.Device.Release(Key.Right);
        Note(down ? "run" : "stop");
        lines.Add($"{frame + 1} {(down ? "down" : "up")} Right");
    }

    public void Jump()
    {
        Note("jump");
        w.Device.Press(Key.Space);
        lines.Add($"{frame + 1} press Space");
        Step();
        w.Device.Release(Key.Space);
    }

    /// <summary>Runs right until the hero is past x.</summary>
    public bool RunTo(float x)
    {
        Right(true);
        return Until(() => X >= x);
    }

    /// <summary>Runs right and jumps from x.</summary>
    public bool JumpAt(float x)
    {
        if (!RunTo(x)) return false;
        Jump();
        return true;
    }

    /// <summary>Stands still once landed on something that carries the hero (not what carried it a moment ago).</summary>
    public bool Board(Node from = null, float seconds = 3f)
    {
        var on = Until(() => Riding && Parent != from, seconds);
        Right(false);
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
        Right(false);
        Step(12);
        return w.Hero != null;
    }

    void Calm()
    {
        Until(() => !World.Field<bool>(w.G, "vPolete"), 2f);
        if (w.Hero == null || MathF.Abs(w.Hero.GetComponent<RigidBody>().Velocity.X) < 0.2f) return;
        var right = this.right;
        Right(false);
        Jump();
        Step(45);
        Right(right);
    }

    /// <summary>From what carries the hero, the run-up to its far end (a plank is 3 wide).</summary>
    public float Edge(float half = 1.5f) => Parent.Position.X + half - 0.4f;

    /// <summary>Once on board, steps to the middle of what carries the hero and stands.</summary>
    public bool Settle(Node carrier)
    {
        Right(true);
        Until(() => X >= carrier.Position.X - 0.4f, 1f);
        Right(false);
        return Riding;
    }

    public void Save(string path, string comment)
    {
        var text = "# " + comment.Replace("\n", "\n# ") + "\n# Recorded at a fixed 1/60 s frame; it replays the same way at that frame time.\n" + string.Join("\n", lines) + "\n";
        File.WriteAllText(path, text);
    }

    public static World Level(string file, IInputDevice input = null) =>
        new(File.ReadAllText(LevelLoader.PathOf(file)), input: input);

    public static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);
}
