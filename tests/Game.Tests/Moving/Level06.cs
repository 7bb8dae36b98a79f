using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>How a careful player crosses level 6.</summary>
static class Level06
{
    static Node Plate<T>(World w, float x) where T : Component =>
        w.Engine.FindComponents<T>().Single(c => MathF.Abs(c.Node.Position.X - x) < 0.5f).Node.GetChild(0);

    static float Top(Node plate) => plate.Position.Y + 0.2f;


    /// <summary>Rides a sliding plank from where it sleeps to near its far end; from a plank, the jump is from its far end.</summary>
    static bool Slide(Pilot h, World w, float x, float razbros, float jumpFrom = float.NaN)
    {
        var plate = Plate<plastina_pravo_levo1>(w, x);
        var from = h.Parent;
        if (!h.JumpAt(float.IsNaN(jumpFrom) ? h.Edge() : jumpFrom) || !h.Board(from) || !h.Settle(plate)) return false;
        return h.Until(() => plate.Position.X >= x + razbros - 0.2f);
    }

    /// <summary>Waits on the edge until a rising plank's top is near the height, then jumps on and stands.</summary>
    static bool Rise(Pilot h, World w, float x, float low, float high)
    {
        var plate = Plate<plastina_verh_vniz1>(w, x);
        h.Run(false);
        var from = h.Parent;
        if (!h.Until(() => Top(plate) >= low && Top(plate) <= high)) return false;
        if (h.Riding) { if (!h.JumpAt(h.Edge())) return false; }
        else { h.Run(true); h.Jump(); }
        return h.Board(from) && h.Settle(plate);
    }

    public static bool Plan(Pilot h, World w)
    {
        h.Step(30);
        if (!h.JumpAt(23.3f)) return false;
        if (!Slide(h, w, 40f, 2.5f, 34.5f)) return false;
        // The riser in the well: step on at its lowest, ride it up, jump onto the cliff.
        if (!h.WalkTo(56.6f)) return false;
        var well = Plate<plastina_verh_vniz1>(w, 60f);
        if (!h.Until(() => Top(well) < 1.2f)) return false;
        h.Run(true);
        if (!h.Board() || !h.Settle(well)) return false;
        if (!h.Until(() => Top(well) > 4.4f)) return false;
        h.Run(true);
        h.Jump();
        if (!h.RunTo(76.4f)) return false;
        if (!Rise(h, w, 81f, -0.2f, 1.2f)) return false;
        if (!Rise(h, w, 87f, Top(Plate<plastina_verh_vniz1>(w, 81f)) - 1.5f, Top(Plate<plastina_verh_vniz1>(w, 81f)) + 0.3f)) return false;
        if (!Rise(h, w, 93f, Top(Plate<plastina_verh_vniz1>(w, 87f)) - 1.5f, Top(Plate<plastina_verh_vniz1>(w, 87f)) + 0.3f)) return false;
        if (!h.JumpAt(h.Edge())) return false;
        if (!Slide(h, w, 116f, 2.5f, 111f)) return false;
        if (!Slide(h, w, 124f, 2.5f)) return false;
        if (!Slide(h, w, 156f, 2f, 150.6f)) return false;
        if (!Rise(h, w, 162f, 0.2f, 1.4f)) return false;
        if (!Slide(h, w, 168f, 2.5f)) return false;
        if (!Rise(h, w, 174f, 0.2f, 1.4f)) return false;
        if (!Slide(h, w, 180f, 2f)) return false;
        if (!h.JumpAt(h.Edge())) return false;
        return h.RunTo(196f);
    }
}
