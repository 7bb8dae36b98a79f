/*
 * Drives an `Animator` through small controllers and checks its parameters, transitions, exit
 * times, fades and poses. `Rig` builds a hero with a child named "body", the path that the
 * position curves address, and uses the `Hero` controller unless a test gives its own. Tests set
 * parameters, step the world and then read the state or the height of the body; a parameter change
 * shows in the state only after a step, when transitions are taken. The expected numbers come from
 * 60 frames to the second.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Has no curves, so states that use it can be told apart only by `CurrentState`, not by a
    /// pose.
    /// </summary>
    static readonly AnimationClip Idle = new("idle", 1f, loop: true);
    /// <summary>
    /// The height is twice the fraction of the lap played: 0.25 s gives 0.5 and 0.5 s gives 1.
    /// </summary>
    static readonly AnimationClip Run = new AnimationClip("run", 1f, loop: true).Position("body", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)));
    static readonly AnimationClip Jump = new AnimationClip("jump", 0.5f).Position("body", (0f, new Vector3(0, 5, 0)), (0.5f, new Vector3(0, 5, 0)));

    /// <summary>
    /// The numbers after the two state names are the fade in seconds and the exit time as a
    /// fraction of the clip, where null means no wait. "*" lets the jump start from any state, and
    /// the exit time of 1 keeps it going for its full 0.5 s before "idle" can follow.
    /// </summary>
    static AnimatorController Hero() => new AnimatorController("hero")
        .Float("beg").Bool("zemlya", true).Trigger("vzmah").Int("lives", 3)
        .State("idle", Idle).State("run", Run).State("jump", Jump)
        .Transition("idle", "run", 0f, null, ("beg", ConditionMode.Greater, 0.1f))
        .Transition("run", "idle", 0f, null, ("beg", ConditionMode.Less, 0.1f))
        .Transition("*", "jump", 0f, null, ("vzmah", ConditionMode.If, 0f))
        .Transition("jump", "idle", 0f, 1f, ("zemlya", ConditionMode.If, 0f));

    static (TestWorld world, Animator animator, Node body) Rig(AnimatorController controller = null)
    {
        var w = new TestWorld();
        var hero = w.Scene.Create("hero");
        // The name must stay "body", since the clips find the node by that child path.
        var body = w.Scene.Create("body", parent: hero).Node;
        var animator = hero.AddComponent<Animator>();
        animator.Controller = controller ?? Hero();
        return (w, animator, body);
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_what_is_set()
    {
        var (w, a, _) = Rig();
        using var _w = w;
        Assert.True(a.GetBool("zemlya"));
        Assert.Equal(3, a.GetInteger("lives"));
        a.SetFloat("beg", 0.7f);
        a.SetInteger("lives", 2);
        a.SetBool("zemlya", false);
        Assert.Equal(0.7f, a.GetFloat("beg"));
        Assert.Equal(2, a.GetInteger("lives"));
        Assert.False(a.GetBool("zemlya"));
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_logged_once_and_changes_nothing()
    {
        var (w, a, _) = Rig();
        using var _w = w;
        a.SetFloat("speed", 1f);
        a.SetFloat("speed", 2f);
        // The name exists but as a Bool, so the float write is refused and the value stays true,
        // which the check below relies on.
        a.SetFloat("zemlya", 1f);
        Assert.Equal(0f, a.GetFloat("speed"));
        Assert.True(a.GetBool("zemlya"));
        // Two writes and one read used the unknown name, and together they may leave only one
        // line.
        Assert.Single(w.Engine.Log.Lines, l => l.Contains("no parameter 'speed'"));
        Assert.Single(w.Engine.Log.Lines, l => l.Contains("'zemlya' is a Bool"));
    }

    [Fact]
    public void Number_conditions_move_between_states_both_ways()
    {
        var (w, a, _) = Rig();
        using var _w = w;
        w.Step();
        Assert.Equal("idle", a.CurrentState);
        // Exactly the threshold: `Greater` is strict, so 0.1 against 0.1 does not leave "idle".
        a.SetFloat("beg", 0.1f);
        w.Step();
        Assert.Equal("idle", a.CurrentState);
        a.SetFloat("beg", 0.5f);
        w.Step();
        Assert.Equal("run", a.CurrentState);
        a.SetFloat("beg", 0f);
        w.Step();
        Assert.Equal("idle", a.CurrentState);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it()
    {
        var (w, a, _) = Rig();
        using var _w = w;
        // With "zemlya" false the way from "jump" back to "idle" stays shut, so only the trigger
        // can affect the state here.
        a.SetBool("zemlya", false);
        a.SetTrigger("vzmah");
        w.Step();
        Assert.Equal("jump", a.CurrentState);
        Assert.False(a.GetTrigger("vzmah"));
        w.Step(10);
        // Ten frames are 0.167 s, a third of the 0.5 s jump. The "*" transition also applies while
        // in "jump", so a trigger left set would restart the clip and keep this value near zero.
        Assert.True(a.NormalizedTime > 0.3f, "a consumed trigger must not restart the jump");
    }

    [Fact]
    public void A_trigger_that_no_transition_can_take_waits_until_one_can()
    {
        // Both conditions must hold together, so "go" alone cannot take the transition and must
        // not be used up by the attempt.
        var controller = new AnimatorController("c").Trigger("go").Bool("ready")
            .State("a", Idle).State("b", Idle)
            .Transition("a", "b", 0f, null, ("go", ConditionMode.If, 0f), ("ready", ConditionMode.If, 0f));
        var (w, a, _) = Rig(controller);
        using var _w = w;
        a.SetTrigger("go");
        w.Step(3);
        Assert.Equal("a", a.CurrentState);
        Assert.True(a.GetTrigger("go"));
        a.SetBool("ready", true);
        w.Step();
        Assert.Equal("b", a.CurrentState);
        Assert.False(a.GetTrigger("go"));
    }

    [Fact]
    public void Exit_time_holds_the_state_until_its_clip_has_played()
    {
        var (w, a, _) = Rig();
        using var _w = w;
        a.SetTrigger("vzmah");
        w.Step();
        Assert.Equal("jump", a.CurrentState);
        w.Step(28); // 28/60 s of a 0.5 s jump
        Assert.Equal("jump", a.CurrentState);
        // Frame 30 after the jump began reaches 0.5 s, the full clip. "zemlya" is true by default,
        // so the exit time alone was holding the state.
        w.Step(2);
        Assert.Equal("idle", a.CurrentState);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_looping_clip_passes_once_per_lap()
    {
        var controller = new AnimatorController("c").Bool("stop")
            .State("loop", new AnimationClip("l", 1f, loop: true)).State("end", Idle)
            .Transition("loop", "end", 0f, 0.5f, ("stop", ConditionMode.If, 0f));
        var (w, a, _) = Rig(controller);
        using var _w = w;
        w.Step(40); // past the half of the first lap
        a.SetBool("stop", true);
        // This makes 85 frames, or 1.417 laps. The condition came true after the first half had
        // gone by, so the transition must wait for 1.5 and not fire merely because more than 0.5
        // has been played.
        w.Step(45);
        Assert.Equal("loop", a.CurrentState);
        w.Step(6); // the half of the second lap is passed on frame 91
        Assert.Equal("end", a.CurrentState);
    }

    [Fact]
    public void Unknown_names_in_a_controller_fail_where_they_are_written()
    {
        var c = new AnimatorController("c").Float("f").Bool("b").State("s", Idle);
        // The errors must come from `Transition` itself, before any `Animator` uses the
        // controller. The four cases are a missing state, a missing parameter, `If` on a Float and
        // `Greater` on a Bool.
        Assert.Contains("'nowhere'", Assert.Throws<ArgumentException>(() => c.Transition("s", "nowhere")).Message);
        Assert.Contains("'g'", Assert.Throws<ArgumentException>(() => c.Transition("s", "s", 0f, null, ("g", ConditionMode.If, 0))).Message);
        Assert.Throws<ArgumentException>(() => c.Transition("s", "s", 0f, null, ("f", ConditionMode.If, 0)));
        Assert.Throws<ArgumentException>(() => c.Transition("s", "s", 0f, null, ("b", ConditionMode.Greater, 0)));
    }

    [Fact]
    public void Curves_pose_the_node_at_their_child_path()
    {
        var (w, a, body) = Rig();
        using var _w = w;
        a.SetFloat("beg", 1f);
        // This step only takes the transition into "run"; the clip's time is counted from the
        // steps after it.
        w.Step();
        Assert.Equal("run", a.CurrentState);
        w.Step(30); // half of the run clip
        Assert.Equal(1f, body.LocalPosition.Y, 2);
        // 75 frames are 1.25 laps, so the height is that of 0.25 s: 2 × 0.25 = 0.5.
        w.Step(45);
        Assert.Equal(0.5f, body.LocalPosition.Y, 2); // the loop wrapped
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_pose_to_the_new()
    {
        // Curves with a single key hold one height, 0 or 4, so a value in between can come only
        // from the blend.
        var controller = new AnimatorController("c").Trigger("up")
            .State("down", new AnimationClip("d", 1f, true).Position("body", (0f, Vector3.Zero)))
            .State("up", new AnimationClip("u", 1f, true).Position("body", (0f, new Vector3(0, 4, 0))))
            .Transition("down", "up", 0.2f, null, ("up", ConditionMode.If, 0f));
        var (w, a, body) = Rig(controller);
        using var _w = w;
        w.Step();
        a.SetTrigger("up");
        w.Step(6);
        Assert.True(a.IsInTransition);
        // The fade lasts 0.2 s, or 12 frames, so after six the weight is about a half and the
        // height about 2. The range leaves room for a frame more or less.
        Assert.InRange(body.LocalPosition.Y, 1.5f, 2.5f);
        // Fourteen frames since the trigger, past the 12 of the fade, so only the new pose is
        // left.
        w.Step(8);
        Assert.False(a.IsInTransition);
        Assert.Equal(4f, body.LocalPosition.Y, 4);
    }

    [Fact]
    public void Speed_multiplies_playback_and_a_disabled_animator_holds_still()
    {
        var (w, a, body) = Rig(new AnimatorController("c").State("idle", Idle).State("run", Run));
        using var _w = w;
        // The controller has no transitions, so `Play` is the only way into "run".
        a.Play("run");
        a.Speed = 2f;
        w.Step(15); // a quarter second at double speed
        Assert.Equal(1f, body.LocalPosition.Y, 2);
        a.Enabled = false;
        w.Step(10);
        Assert.Equal(1f, body.LocalPosition.Y, 2);
        a.Enabled = true;
        a.Speed = 1f;
        // Playback resumes from 0.5 s and adds 0.25 s, which gives 2 × 0.75 = 1.5. Had the ten
        // disabled frames counted, the height would be different.
        w.Step(15);
        Assert.Equal(1.5f, body.LocalPosition.Y, 2);
    }

    [Fact]
    public void Float_parameter_curves_drive_the_animator()
    {
        // The curve writes the controller's parameter instead of posing a node. It rises to 2 at
        // 0.5 s and falls back to 0, so 45 frames (0.75 s) give 1.
        var swim = new AnimationClip("swim", 1f, loop: true).Parameter("speed", (0f, 0f), (0.5f, 2f), (1f, 0f));
        var (w, a, _) = Rig(new AnimatorController("medusa").Float("speed").State("swim", swim));
        using var _w = w;
        w.Step(30);
        Assert.Equal(2f, a.GetFloat("speed"), 2);
        w.Step(15);
        Assert.Equal(1f, a.GetFloat("speed"), 2);
    }

    [Fact]
    public void A_copy_of_a_template_shares_the_controller_but_has_its_own_state()
    {
        using var w = new TestWorld();
        // The template is never added to the scene; only its two copies run.
        var template = new SceneObject("t");
        template.CreateChild("body");
        var original = template.AddComponent<Animator>();
        original.Controller = Hero();
        var first = w.Engine.Instantiate(template).GetComponent<Animator>();
        var second = w.Engine.Instantiate(template).GetComponent<Animator>();
        Assert.Same(original.Controller, first.Controller);
        first.SetFloat("beg", 1f);
        w.Step();
        Assert.Equal("run", first.CurrentState);
        Assert.Equal("idle", second.CurrentState);
        // The value set on the first copy must not show here: the shared controller describes
        // parameters, while each `Animator` keeps its own values.
        Assert.Equal(0f, original.GetFloat("beg"));
    }
}
