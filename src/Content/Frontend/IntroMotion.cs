/*
 * Builds the keyframed clips and state machines for the three things that move in the intro:
 * magician, hero and camera. The magician's and hero's controllers are made on first use and then
 * shared, while the camera's is made afresh on each call because its path depends on the points
 * passed in. Clip paths such as "Body/ArmR/Hand" name nodes created by IntroFigures, so a rename
 * there has to be repeated here. The parameters ("kladet", "pokaz1", "pokaz2", "go", "karta") are
 * the only way from one state to another. The public timings are also read by the scene's
 * captions, which keeps words and gestures together.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// The cutscene's animation controllers. The magician's putting-down clip loops while "kladet" holds:
/// each lap raises a thing into view ("Beret"), swings it over the pile and lets go ("Kladet").
/// </summary>
internal static class IntroMotion
{
    /// <summary>
    /// Length in seconds of one putting-down lap; the last keys of that clip sit at 2.4 too, so
    /// they must move whenever this changes.
    /// </summary>
    public const float PutDownLap = 2.4f;
    /// <summary>
    /// Falls just after the arm reaches its raised pose at 0.4, so the thing appears in a hand that
    /// is already up.
    /// </summary>
    public const float TakeAt = 0.45f;
    /// <summary>
    /// Falls inside the arm's pause over the pile, from 1.45 to 1.7, so the thing is let go while
    /// the arm is still.
    /// </summary>
    public const float PutAt = 1.55f;

    static readonly Lazy<AnimatorController> magician = new(BuildMagician);
    static readonly Lazy<AnimatorController> hero = new(BuildHero);

    public static AnimatorController Magician => magician.Value;
    public static AnimatorController Hero => hero.Value;

    static AnimatorController BuildMagician()
    {
        // Arm, hand and body also get constant tracks here, because the other clips turn them and
        // idle needs its own resting values: 20 for the arm, -20 for the hand.
        var idle = new AnimationClip("mag_idle", 2f, loop: true)
            .Scale("Body", (0f, Vector3.One), (1f, new Vector3(1.02f, 1.015f, 1.02f)), (2f, Vector3.One)).Smooth()
            .Euler("Body/Head", (0f, new Vector3(0, 0, 3)), (1f, new Vector3(4, 0, -3)), (2f, new Vector3(0, 0, 3))).Smooth()
            .Euler("Body/ArmR", (0f, new Vector3(0, 0, 20)), (2f, new Vector3(0, 0, 20)))
            .Euler("Body/ArmR/Hand", (0f, new Vector3(0, 0, -20)), (2f, new Vector3(0, 0, -20)))
            .Euler("Body/ArmL", (0f, new Vector3(0, 0, -20)), (1f, new Vector3(-10, 0, -28)), (2f, new Vector3(0, 0, -20))).Smooth()
            .Euler("Body", (0f, Vector3.Zero), (2f, Vector3.Zero));

        // The hand turns against the arm so a thing hangs upright and lands flat.
        (float, Vector3)[] Arm(params (float t, float z)[] keys) => keys.Select(k => (k.t, new Vector3(0, 0, k.z))).ToArray();
        (float, Vector3)[] Hand(params (float t, float z)[] keys) => keys.Select(k => (k.t, new Vector3(0, 0, -k.z))).ToArray();
        // Arm angle by time: raised to 150 and held for TakeAt, lowered to 75 and held for PutAt,
        // then back to 20. The first and last angles agree, so the loop has no jump. The hand gets
        // the same keys negated, so at 0.4 the arm's 150 and the hand's -150 cancel out.
        var armKeys = new[] { (0f, 20f), (0.4f, 150f), (0.8f, 150f), (1.45f, 75f), (1.7f, 75f), (2.4f, 20f) };
        var putDown = new AnimationClip("mag_kladet", PutDownLap, loop: true)
            .Euler("Body/ArmR", Arm(armKeys)).Smooth()
            .Euler("Body/ArmR/Hand", Hand(armKeys)).Smooth()
            .Euler("Body/ArmL", (0f, new Vector3(0, 0, -20)), (0.4f, new Vector3(-40, 0, -70)), (0.8f, new Vector3(-40, 0, -80)), (1.5f, new Vector3(0, 0, -25)), (2.4f, new Vector3(0, 0, -20))).Smooth()
            .Euler("Body", (0f, Vector3.Zero), (0.6f, new Vector3(0, 0, 3)), (1.5f, new Vector3(0, 0, -9)), (2.4f, Vector3.Zero)).Smooth()
            .Euler("Body/Head", (0f, Vector3.Zero), (0.6f, new Vector3(-12, 0, 0)), (1.5f, new Vector3(14, 0, -6)), (2.4f, Vector3.Zero)).Smooth()
            .Scale("Body", (0f, Vector3.One), (2.4f, Vector3.One))
            .Event(TakeAt, "Beret")
            .Event(PutAt, "Kladet");

        // Both arms, the hand and the body start from idle's resting pose, the only state this one
        // is entered from; the head then turns to -25 to look aside.
        var showKeys = new[] { (0f, 20f), (0.5f, 105f), (1.1f, 95f), (1.6f, 105f) };
        var show = new AnimationClip("mag_pokaz1", 1.6f, loop: true)
            .Euler("Body/ArmR", Arm(showKeys)).Smooth()
            .Euler("Body/ArmR/Hand", Hand(showKeys)).Smooth()
            .Euler("Body/Head", (0f, Vector3.Zero), (0.5f, new Vector3(0, -25, 0)), (1.6f, new Vector3(0, -25, 0))).Smooth()
            .Euler("Body", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, -4)), (1.6f, new Vector3(0, 0, -4)))
            .Euler("Body/ArmL", (0f, new Vector3(0, 0, -20)), (1.6f, new Vector3(0, 0, -20)));

        // The arms mirror each other, 150 to 165 on the right and -150 to -165 on the left. The
        // hop takes only the first half second, and every track ends on its first value so the
        // loop closes.
        var cheerKeys = new[] { (0f, 150f), (0.5f, 165f), (1f, 150f) };
        var cheer = new AnimationClip("mag_pokaz2", 1f, loop: true)
            .Euler("Body/ArmR", Arm(cheerKeys)).Smooth()
            .Euler("Body/ArmR/Hand", Hand(cheerKeys)).Smooth()
            .Euler("Body/ArmL", (0f, new Vector3(0, 0, -150)), (0.5f, new Vector3(0, 0, -165)), (1f, new Vector3(0, 0, -150))).Smooth()
            .Position("Body", (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.08f, 0)), (0.5f, Vector3.Zero), (1f, Vector3.Zero)).Smooth()
            .Euler("Body/Head", (0f, new Vector3(-8, -15, 0)), (0.5f, new Vector3(-12, 15, 0)), (1f, new Vector3(-8, -15, 0))).Smooth();

        // "pokaz1" can only be reached from idle, so "kladet" must be cleared before the showing
        // can begin, and "pokaz2" only follows "pokaz1". The cheer has no way out.
        return new AnimatorController("magician")
            .Bool("kladet").Bool("pokaz1").Bool("pokaz2")
            .State("idle", idle)
            .State("kladet", putDown)
            .State("pokaz1", show)
            .State("pokaz2", cheer)
            .Transition("idle", "kladet", 0.3f, null, ("kladet", ConditionMode.If, 0))
            .Transition("kladet", "idle", 0.4f, null, ("kladet", ConditionMode.IfNot, 0))
            .Transition("idle", "pokaz1", 0.3f, null, ("pokaz1", ConditionMode.If, 0))
            .Transition("pokaz1", "pokaz2", 0.3f, null, ("pokaz2", ConditionMode.If, 0));
    }

    static AnimatorController BuildHero()
    {
        // A squash to 0.92 of the height, then a stretch to 1.06 with a small hop. The keys are on
        // "Body" and not on the root, which leaves the hero's own position and scale free to be
        // changed elsewhere.
        var alive = new AnimationClip("tolo_alive", 0.8f, loop: true)
            .Scale("Body", (0f, Vector3.One), (0.2f, new Vector3(1.08f, 0.92f, 1.08f)), (0.45f, new Vector3(0.96f, 1.06f, 0.96f)), (0.8f, Vector3.One)).Smooth()
            .Position("Body", (0f, Vector3.Zero), (0.45f, new Vector3(0, 0.06f, 0)), (0.8f, Vector3.Zero)).Smooth();
        // "sleep" has no clip, so the hero stays as built until "go" fires; nothing leads back to
        // it.
        return new AnimatorController("hero_intro")
            .Trigger("go")
            .State("sleep", null)
            .State("alive", alive)
            .Transition("sleep", "alive", 0.1f, null, ("go", ConditionMode.If, 0));
    }

    /// <summary>The camera drifts in while the hero wakes, then on "karta" flies up to the picture of the map.</summary>
    public static AnimatorController Camera(Vector3 start, Vector3 near, Vector3 picture, Vector3 lookAtScene)
    {
        Vector3 Look(Vector3 from, Vector3 at) => Euler.ToEuler(Euler.LookRotation(at - from, Vector3.UnitY));
        // Stops 0.85 in front of the picture at the same height and x, so the last look is
        // straight at the map. For a picture at (1.7, 1.2, 0.97) the camera ends at (1.7, 1.2,
        // 0.12).
        var atPicture = picture - new Vector3(0, 0, 0.85f);
        var approach = new AnimationClip("cam_approach", 3f)
            .Position("", (0f, start), (3f, near)).Smooth()
            .Euler("", (0f, Look(start, lookAtScene)), (3f, Look(near, lookAtScene))).Smooth();
        // Starts from the position and angle where the approach ends, so the two join without a
        // jump once the approach has run its 3 seconds.
        var toMap = new AnimationClip("cam_karta", 4f)
            .Position("", (0f, near), (4f, atPicture)).Smooth()
            .Euler("", (0f, Look(near, lookAtScene)), (4f, Look(atPicture, picture))).Smooth();
        return new AnimatorController("intro_camera")
            .Trigger("karta")
            .State("approach", approach)
            .State("karta", toMap)
            .Transition("approach", "karta", 0.2f, null, ("karta", ConditionMode.If, 0));
    }
}
