using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>How a careful player rides level 7: onto the waiting wheel, bumping every cracked rock it stops at.</summary>
static class Level07
{
    static Node Wheel(World w) => w.Engine.FindComponent<koleso7_lvl>().Node;

    static float Speed(World w) => World.Field<float>(w.Engine.FindComponent<koleso7_lvl>(), "speed");

    /// <summary>The wheel has stopped under a cracked rock: step under it, jump to crack it, and stand once the wheel rolls again.</summary>
    static bool Gate(Pilot h, World w, float rockX)
    {
        var wheel = Wheel(w);
        if (!h.Until(() => wheel.Position.X > rockX - 4f && Speed(w) == 0f, 40f)) return false;
        h.Run(true);
        if (!h.Until(() => h.X >= rockX - 1f, 2f)) return false;
        h.Run(false);
        h.Step(15);
        h.Jump();
        if (!h.Until(() => Speed(w) > 0f, 3f)) return false;
        return h.Until(() => h.Riding, 2f);
    }

    public static bool Plan(Pilot h, World w)
    {
        h.Step(30);
        if (!h.JumpAt(8.5f) || !h.JumpAt(11.9f) || !h.JumpAt(13.6f)) return false;
        // From the plateau onto the waiting wheel, then bump the rock it waits against.
        if (!h.JumpAt(19.9f) || !h.Board()) return false;
        if (!Gate(h, w, 26f)) return false;
        if (!Gate(h, w, 62f)) return false;
        if (!Gate(h, w, 100f) || !Gate(h, w, 102f)) return false;
        if (!Gate(h, w, 148f)) return false;
        // Off onto the far bank before the wheel rolls into it.
        var wheel = Wheel(w);
        if (!h.Until(() => wheel.Position.X >= 157.5f, 30f)) return false;
        h.Run(true);
        h.Jump();
        return h.RunTo(168f);
    }
}
