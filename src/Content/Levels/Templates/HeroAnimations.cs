/*
 * Builds one state machine of six keyframed clips when the class initialises, and
 * HeroTemplate.Create hands that same object to each hero's Animator. Create declares the
 * parameters and states, then links them; each state's clip comes from its own method, which keys
 * joints of the figure over time. The node paths and the torso's rest position repeat what
 * HeroTemplate.Figure builds, so the two must change together.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The hero's animation controller: standing, running, jumping, in the air, throwing and carrying,
/// driven by "beg" (run amount), "zemlya" (on the ground), "vzmah" (jump), "piu" (throw) and
/// "nesetYascik" (carrying). The figure looks along +Z, so a swing forward is a negative turn about X.
/// </summary>
public static class HeroAnimations
{
    /// <summary>
    /// Paths run from the hero's root, which carries the Animator. Head and shoulders lie under the
    /// torso and inherit its motion; the legs hang from figura and do not.
    /// </summary>
    const string Torso = "figura/telo";
    const string Head = "figura/telo/golova";
    const string ArmR = "figura/telo/plechoR";
    const string ArmL = "figura/telo/plechoL";
    const string LegR = "figura/nogaR";
    const string LegL = "figura/nogaL";
    static readonly Vector3 TorsoAt = new(0f, 0.42f, 0f);

    /// <summary>
    /// Must stay below TorsoAt: static fields initialise in textual order and Create reads TorsoAt
    /// through Up, so above it the torso would be keyed around (0, 0, 0).
    /// </summary>
    public static readonly AnimatorController Controller = Create();

    static AnimatorController Create()
    {
        const float moving = 0.1f;
        // Jump and throw can cut in from any state and leave with no parameter to wait for.
        // Carrying has no link to the air state, so leaving the ground alone does not end it;
        // clearing nesetYascik does.
        return new AnimatorController("KarvoTolo")
            .Float("beg").Bool("zemlya", true).Trigger("vzmah").Trigger("piu").Bool("nesetYascik")
            .State("stoit", Idle())
            .State("beg", Run())
            .State("prijok", Jump())
            .State("vozduh", Air())
            .State("brosok", Throw())
            .State("nesetYascik", Carry())
            .Transition("*", "prijok", 0.05f, null, ("vzmah", ConditionMode.If, 0f))
            .Transition("*", "brosok", 0.05f, null, ("piu", ConditionMode.If, 0f))
            .Transition("prijok", "vozduh", 0.1f, 1f)
            .Transition("brosok", "stoit", 0.12f, 1f)
            .Transition("stoit", "beg", 0.12f, null, ("beg", ConditionMode.Greater, moving))
            .Transition("beg", "stoit", 0.15f, null, ("beg", ConditionMode.Less, moving))
            .Transition("stoit", "vozduh", 0.15f, null, ("zemlya", ConditionMode.IfNot, 0f))
            .Transition("beg", "vozduh", 0.15f, null, ("zemlya", ConditionMode.IfNot, 0f))
            .Transition("vozduh", "beg", 0.08f, null, ("zemlya", ConditionMode.If, 0f), ("beg", ConditionMode.Greater, moving))
            .Transition("vozduh", "stoit", 0.1f, null, ("zemlya", ConditionMode.If, 0f), ("beg", ConditionMode.Less, moving))
            .Transition("stoit", "nesetYascik", 0.15f, null, ("nesetYascik", ConditionMode.If, 0f))
            .Transition("beg", "nesetYascik", 0.15f, null, ("nesetYascik", ConditionMode.If, 0f))
            .Transition("nesetYascik", "stoit", 0.15f, null, ("nesetYascik", ConditionMode.IfNot, 0f));
    }

    static Vector3 X(float degrees) => new(degrees, 0f, 0f);
    /// <summary>
    /// Position keys hold whole local positions, so the offset is added to the rest position:
    /// Up(0.06f) gives (0, 0.48, 0).
    /// </summary>
    static Vector3 Up(float dy) => TorsoAt + new Vector3(0f, dy, 0f);

    static AnimationClip Idle() => new AnimationClip("stoit", 1.6f, loop: true)
        .Position(Torso, (0f, Up(0f)), (0.8f, Up(0.025f)), (1.6f, Up(0f)))
        .Euler(Head, (0f, new(0, 0, 0)), (0.8f, new(-4, 6, 0)), (1.6f, new(0, 0, 0)))
        .Euler(ArmR, (0f, new(0, 0, 6)), (0.8f, new(-6, 0, 10)), (1.6f, new(0, 0, 6)))
        .Euler(ArmL, (0f, new(0, 0, -6)), (0.8f, new(-6, 0, -10)), (1.6f, new(0, 0, -6)))
        .Euler(LegR, (0f, X(0)), (1.6f, X(0)))
        .Euler(LegL, (0f, X(0)), (1.6f, X(0)));

    /// <summary>
    /// Each arm swings against the leg on its side, and the torso rises twice a cycle, at 0.11 and
    /// 0.33, midway between the legs' extremes. The head's +6 takes back part of the torso's -10,
    /// leaving -4. First and last keys match, so the loop closes without a jerk.
    /// </summary>
    static AnimationClip Run() => new AnimationClip("beg", 0.44f, loop: true)
        .Position(Torso, (0f, Up(0f)), (0.11f, Up(0.06f)), (0.22f, Up(0f)), (0.33f, Up(0.06f)), (0.44f, Up(0f)))
        .Euler(Torso, (0f, X(-10)), (0.44f, X(-10)))
        .Euler(Head, (0f, X(6)), (0.44f, X(6)))
        .Euler(LegR, (0f, X(-40)), (0.22f, X(40)), (0.44f, X(-40)))
        .Euler(LegL, (0f, X(40)), (0.22f, X(-40)), (0.44f, X(40)))
        .Euler(ArmR, (0f, X(45)), (0.22f, X(-50)), (0.44f, X(45)))
        .Euler(ArmL, (0f, X(-50)), (0.22f, X(45)), (0.44f, X(-50)));

    /// <summary>
    /// Ends with the torso at Up(0.04f) and -6, just where Air holds it, so the blend between them
    /// leaves it still.
    /// </summary>
    static AnimationClip Jump() => new AnimationClip("prijok", 0.25f)
        .Position(Torso, (0f, Up(-0.06f)), (0.25f, Up(0.04f)))
        .Euler(Torso, (0f, X(8)), (0.25f, X(-6)))
        .Euler(LegR, (0f, X(10)), (0.25f, X(-60)))
        .Euler(LegL, (0f, X(-10)), (0.25f, X(25)))
        .Euler(ArmR, (0f, new(30, 0, 10)), (0.25f, new(-160, 0, 20)))
        .Euler(ArmL, (0f, new(30, 0, -10)), (0.25f, new(-150, 0, -25)));

    static AnimationClip Air() => new AnimationClip("vozduh", 0.6f, loop: true)
        .Position(Torso, (0f, Up(0.04f)), (0.6f, Up(0.04f)))
        .Euler(Torso, (0f, X(-6)), (0.6f, X(-6)))
        .Euler(LegR, (0f, X(-55)), (0.3f, X(-40)), (0.6f, X(-55)))
        .Euler(LegL, (0f, X(25)), (0.3f, X(10)), (0.6f, X(25)))
        .Euler(ArmR, (0f, new(-150, 0, 25)), (0.3f, new(-130, 0, 40)), (0.6f, new(-150, 0, 25)))
        .Euler(ArmL, (0f, new(-140, 0, -30)), (0.3f, new(-120, 0, -45)), (0.6f, new(-140, 0, -30)));

    /// <summary>
    /// The right arm whips through 180 degrees in the first 0.1, from 60 to -120.
    /// </summary>
    static AnimationClip Throw() => new AnimationClip("brosok", 0.3f)
        .Euler(Torso, (0f, new(0, -20, 0)), (0.1f, new(-12, 25, 0)), (0.3f, new(-4, 0, 0)))
        .Euler(ArmR, (0f, X(60)), (0.1f, X(-120)), (0.3f, X(-40)))
        .Euler(ArmL, (0f, X(-30)), (0.1f, X(30)), (0.3f, X(0)))
        .Euler(LegR, (0f, X(-15)), (0.3f, X(0)))
        .Euler(LegL, (0f, X(15)), (0.3f, X(0)));

    /// <summary>
    /// Equal keys at both ends hold the arms at -85, nearly level in front, while the legs walk.
    /// </summary>
    static AnimationClip Carry() => new AnimationClip("nesetYascik", 0.5f, loop: true)
        .Position(Torso, (0f, Up(0f)), (0.125f, Up(0.03f)), (0.25f, Up(0f)), (0.375f, Up(0.03f)), (0.5f, Up(0f)))
        .Euler(ArmR, (0f, new(-85, 0, 8)), (0.5f, new(-85, 0, 8)))
        .Euler(ArmL, (0f, new(-85, 0, -8)), (0.5f, new(-85, 0, -8)))
        .Euler(LegR, (0f, X(-25)), (0.25f, X(25)), (0.5f, X(-25)))
        .Euler(LegL, (0f, X(25)), (0.25f, X(-25)), (0.5f, X(25)));
}
