using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>How a careful player works level 10's lifts: wait at the ledge for a plank, step on, step off at the other level.</summary>
static class Level10
{
    /// <summary>The lift planks near x now under way, each with the height of its top.</summary>
    static IEnumerable<Node> Planks(World w, float x) =>
        w.Engine.FindComponents<plastina_verh_vniz>().Select(p => p.Node).Where(n => MathF.Abs(n.Position.X - x) < 0.5f);

    static float Top(Node plank) => plank.Position.Y + 0.15f;

    /// <summary>Waits by the shaft for a plank whose top is between the heights, jumps on, and rides it past the height to leave at.</summary>
    static bool Lift(Pilot h, World w, float x, float low, float high, float leaveAt, bool up)
    {
        h.Run(false);
        Node plank = null;
        if (!h.Until(() => (plank = Planks(w, x).FirstOrDefault(p => Top(p) >= low && Top(p) <= high)) != null, 12f)) return false;
        // Up, a hop onto the plank rising past the ledge; down, a step off the ledge onto the one just below it.
        h.Run(true);
        if (up) h.Jump();
        if (!h.Until(() => h.Parent == plank, 3f)) return false;
        h.Run(false);
        if (!h.Settle(plank)) return false;
        return h.Until(() => up ? Top(plank) >= leaveAt : Top(plank) <= leaveAt, 8f);
    }

    public static bool Plan(Pilot h, World w)
    {
        h.Step(30);
        // Up the first lift: on as a plank rises past the low ground, off onto the high.
        if (!h.WalkTo(18.2f) || !Lift(h, w, 21f, 0.2f, 0.9f, 4.1f, up: true)) return false;
        if (!h.JumpAt(h.Edge(1.2f))) return false;
        // Down: on as a plank sinks past the high ground, off at the low.
        if (!h.WalkTo(39.2f) || !Lift(h, w, 42f, 3.3f, 3.8f, 1.4f, up: false)) return false;
        if (!h.RunTo(60.8f)) return false;
        // The sliding plank over the pit.
        h.Jump();
        var slider = w.Engine.FindComponents<plastina_pravo_levo1>().Single(p => MathF.Abs(p.Node.Position.X - 66f) < 0.5f).Node.GetChild(0);
        if (!h.Board() || !h.Settle(slider) || !h.Until(() => slider.Position.X >= 68.3f)) return false;
        if (!h.JumpAt(h.Edge())) return false;
        if (!h.WalkTo(74.2f) || !Lift(h, w, 77f, 0.2f, 0.9f, 4.1f, up: true)) return false;
        if (!h.JumpAt(h.Edge(1.2f))) return false;
        // Over the cracked rocks without stopping.
        if (!h.WalkTo(107.3f) || !Lift(h, w, 110f, 3.3f, 3.8f, 1.4f, up: false)) return false;
        if (!h.JumpAt(h.Edge(1.2f))) return false;
        // The rising plank up the cliff.
        var riser = w.Engine.FindComponents<plastina_verh_vniz1>().Single(p => MathF.Abs(p.Node.Position.X - 128f) < 0.5f).Node.GetChild(0);
        if (!h.WalkTo(125.3f)) return false;
        h.Run(false);
        if (!h.Until(() => riser.Position.Y + 0.2f < 1.1f)) return false;
        h.Run(true);
        if (!h.Until(() => h.Parent == riser, 2f)) return false;
        if (!h.Settle(riser) || !h.Until(() => riser.Position.Y + 0.2f > 4.5f)) return false;
        h.Run(true);
        h.Jump();
        if (!h.WalkTo(138.4f) || !Lift(h, w, 141f, 1.2f, 1.9f, 4.1f, up: true)) return false;
        if (!h.JumpAt(h.Edge(1.2f))) return false;
        return h.RunTo(177f);
    }
}
