using KarvoTolo.Game.Tests.Hazards;
using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Shore;

/// <summary>How a careful player gets through the last shore level: a star for every creature, from a safe distance.</summary>
public static class ShoreFinalePlans
{
    /// <summary>Stops short of a creature, throws a star at it (again after a second if it missed) until it is dead.</summary>
    static bool Shoot<T>(Pilot p, float x, Func<T, bool> dead, float from = 7f) where T : Component
    {
        if (!p.RunTo(x - from)) return false;
        var creature = p.Nearest<T>(x);
        if (!p.Hold(1, run: false)) return false;
        for (var shot = 0; shot < 4; shot++)
        {
            p.Throw();
            if (p.WaitFor(() => dead(creature), maxFrames: 60, what: $"for the {typeof(T).Name} at {x} to fall (stars {GoGoTolo.zvezdochki}, it is at {creature.Node.Position})")) return true;
        }
        return false;
    }

    /// <summary>
    /// A creature walking a pen between two walls, which stop a star: waits at the near wall until the
    /// creature walks away to the far one, hops in behind it, and throws before it comes back.
    /// </summary>
    static bool InThePen<T>(Pilot p, float wallX, float farWallX) where T : Component
    {
        if (!p.RunTo(wallX - 5f)) return false;
        var creature = p.Nearest<T>((wallX + farWallX) / 2f);
        var last = creature.Node.Position.X;
        bool GoingAway()
        {
            var x = creature.Node.Position.X;
            var away = x > last;
            last = x;
            return away && x > farWallX - 3f;
        }
        if (!p.WaitFor(GoingAway, what: $"for the {typeof(T).Name} in the pen at {wallX} to walk away")) return false;
        if (!p.JumpAt(wallX - 1.2f) || !p.Hold(22, run: true) || !p.Hold(16, run: false)) return false;
        for (var shot = 0; shot < 3; shot++)
        {
            p.Throw();
            if (p.WaitFor(() => !creature.Enabled, maxFrames: 45, what: $"for the {typeof(T).Name} in the pen at {wallX} to fall")) return p.JumpAt(farWallX - 1.2f);
        }
        return false;
    }

    static bool Snail(Pilot p, float x) => Shoot<ulitka>(p, x, c => !c.Enabled);
    /// <summary>A star flies over a caterpillar: waits out of reach for a spit to come and go, then runs in and lands on its back.</summary>
    static bool Caterpillar(Pilot p, float x)
    {
        if (!p.RunTo(x - 7f)) return false;
        var caterpillar = p.Nearest<gusenica_scr>(x);
        bool Spitting() => p.Any<guseneca_plevok>(s => MathF.Abs(s.Node.Position.X - x) < 4f);
        if (!p.WaitFor(Spitting, what: $"for the caterpillar at {x} to spit") || !p.WaitFor(() => !Spitting(), what: $"for the spit of the caterpillar at {x} to go")) return false;
        return p.JumpAt(x - 4.3f) && p.RunTo(x + 2f) && !caterpillar.GetComponent<RigidBody>().IsKinematic;
    }
    static bool Jellyfish(Pilot p, float x) => Shoot<medusa>(p, x, c => c.napravl == default, from: 7f);

    public static bool Level11(Pilot p) =>
        p.Hold(30, run: false)
        && Snail(p, 27) && InThePen<riba1>(p, 38, 46) && p.JumpAt(52.2f)
        && InThePen<cherepaha>(p, 70, 80)
        && Caterpillar(p, 93)
        && InThePen<cherepaha>(p, 104, 114)
        && HazardLevelPlans.Pendulum(p, 136) && HazardLevelPlans.SawOnTheGround(p, 156) && HazardLevelPlans.Pendulum(p, 167)
        && p.JumpAt(178.2f)
        && Jellyfish(p, 200) && p.JumpAt(194.3f) && p.JumpAt(199.3f) && p.JumpAt(203.3f)
        && p.JumpAt(210.6f)
        && InThePen<riba1>(p, 228, 238)
        && Snail(p, 262) && Caterpillar(p, 270)
        && HazardLevelPlans.Pendulum(p, 292) && p.JumpAt(298.6f)
        && p.Finish();
}
