using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>How a careful player crosses level 5: hop the sinking whales, ride the big one across the bay.</summary>
static class Level05
{
    static Node Whale(World w) => w.Engine.FindComponent<kit5_lvl>().Node;

    /// <summary>Lands on a sinking whale and, running on, jumps off at once before it has gone under.</summary>
    static bool Hop(Pilot h, float jumpFrom)
    {
        var from = h.Parent;
        if (!h.JumpAt(jumpFrom) || !h.Until(() => h.Riding && h.Parent != from, 3f)) return false;
        var whale = h.Parent.Parent;
        if (!h.RunTo(whale.Position.X + 1.4f)) return false;
        h.Jump();
        return true;
    }

    public static bool Plan(Pilot h, World w)
    {
        h.Step(30);
        if (!h.JumpAt(11.1f)) return false;
        if (!Hop(h, 20.8f)) return false;
        // The whale waits by the shore; landing on its back sets it off.
        if (!h.JumpAt(36.4f)) return false;
        var whale = Whale(w);
        var from = h.Parent;
        if (!h.JumpAt(44.8f) || !h.Board(from) || !h.Settle(whale)) return false;
        if (!h.Until(() => whale.Position.X > 52f, 5f)) return false;
        // Across the bay; near the far shore, off and onto the land before the whale dives under it.
        if (!h.Until(() => whale.Position.X >= 120f, 60f)) return false;
        h.Run(true);
        h.Jump();
        if (!Hop(h, 140.8f)) return false;
        if (!h.Until(() => !h.Riding, 2f) || !Hop(h, 148.4f)) return false;
        return h.RunTo(167f);
    }
}
