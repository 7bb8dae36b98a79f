/*
 * Checks timed switch-off and object pooling by running a TestWorld frame by frame and looking at
 * objects before and after the step in which a change is due. Shot builds a template outside the
 * scene, whose Launcher pushes it in Start and whose Idle begins disabled; the pool tests take
 * copies of it, change them in play and take them again. Engine.SwitchOff and Destroy show their
 * effect only after a Step, while Pool.SwitchOffAll acts at once.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Core;

/// <summary>Objects switched off in time instead of removed, and the copies a pool hands out again.</summary>
public class PoolTests
{
    /// <summary>A shot that pushes itself off when it starts, as a thrown star does.</summary>
    sealed class Launcher : Component
    {
        /// <summary>
        /// Counts the runs of Start on one copy, which is how a test tells that reuse starts the
        /// component again.
        /// </summary>
        public int Starts;
        protected internal override void Start()
        {
            Starts++;
            GetComponent<RigidBody>().AddForce(new Vector3(6f, 0f, 0f), ForceMode.Impulse);
        }
    }

    sealed class Idle : Component { }

    /// <summary>
    /// Holds the states a pool must restore on reuse: a tag, a disabled component and an active
    /// child half a unit above its parent. Gravity is off, so a flight changes only X.
    /// </summary>
    static SceneObject Shot()
    {
        var shot = new SceneObject("shot") { Tag = "shot" };
        shot.AddComponent<RigidBody>().UseGravity = false;
        shot.AddComponent<SphereShape>().Radius = 0.2f;
        shot.AddComponent<Launcher>();
        shot.AddComponent<Idle>().Enabled = false;
        var spark = new SceneObject("spark");
        spark.Node.SetParent(shot.Node, keepWorld: false);
        spark.Node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return shot;
    }

    [Fact]
    public void A_switch_off_falls_at_the_end_of_the_frame_its_time_is_up_and_the_earliest_asked_stands()
    {
        using var w = new TestWorld();
        var now = w.Scene.Create("now");
        var soon = w.Scene.Create("soon");
        var gone = w.Scene.Create("gone");
        w.Engine.SwitchOff(now);
        w.Engine.SwitchOff(soon, 0.5f);
        w.Engine.SwitchOff(soon, 0.2f);
        // Of the three requests 0.2 s wins, though it is neither first nor last. At 60 frames a
        // second that is 12 frames: still on after 1 + 10, off after 13.
        w.Engine.SwitchOff(soon, 1f);
        w.Engine.SwitchOff(gone, 0.1f);
        w.Engine.Destroy(gone);
        Assert.True(now.ActiveSelf);
        w.Step();
        Assert.False(now.ActiveSelf);
        Assert.False(now.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        w.Step(10);
        Assert.True(soon.ActiveSelf);
        w.Step(2);
        Assert.False(soon.ActiveSelf);
        // Switched on again, it stays on: nothing asked for is left over.
        soon.SetActive(true);
        w.Step(60);
        Assert.True(soon.ActiveSelf);
    }

    [Fact]
    public void A_pool_makes_its_copies_switched_off_and_hands_a_spent_one_out_again_as_new()
    {
        using var w = new TestWorld();
        var template = Shot();
        var pool = new Pool(w.Engine, template, 2);
        Assert.Equal(2, pool.Copies.Count);
        Assert.All(pool.Copies, c => Assert.False(c.ActiveSelf));
        // Find passes over inactive objects, so waiting copies stay out of lookups by name.
        Assert.Null(w.Engine.Find("shot(Clone)"));

        var shot = pool.Take(new Vector3(1f, 2f, 0f), Quaternion.Identity, 0.5f);
        Assert.True(shot.ActiveSelf);
        w.Step(3);
        var launch = shot.GetComponent<RigidBody>().Velocity;
        // Distance from the starting X of 1. The second flight starts at X = -4, so the same
        // figure is taken there by adding 4.
        var flown = shot.Node.Position.X - 1f;
        Assert.True(launch.X > 1f, "pushed off at its start");
        // Spent in play: moved, a part switched off, another switched on, retagged.
        shot.Node.GetChild(0).Object.SetActive(false);
        shot.GetComponent<Idle>().Enabled = true;
        shot.Tag = "spent";
        w.StepSeconds(0.5f);
        Assert.False(shot.ActiveSelf);

        var again = pool.Take(new Vector3(-4f, 1f, 0f), Quaternion.Identity, 0.5f);
        // The spent copy comes back although the second one has not been used yet.
        Assert.Same(shot, again);
        Assert.Equal(new Vector3(-4f, 1f, 0f), again.Node.Position);
        Assert.True(again.Node.GetChild(0).Object.ActiveSelf);
        Assert.Equal(new Vector3(-4f, 1.5f, 0f), again.Node.GetChild(0).Position);
        Assert.False(again.GetComponent<Idle>().Enabled);
        Assert.Equal("shot", again.Tag);
        w.Step(3);
        // Two runs of Start on one component: the pool starts it again but leaves this public
        // count as it was.
        Assert.Equal(2, again.GetComponent<Launcher>().Starts);
        // Equal velocity after the same three frames shows that the first flight's speed was
        // cleared before the new push; left over, it would add to it.
        Assert.Equal(launch, again.GetComponent<RigidBody>().Velocity);
        Assert.Equal(flown, again.Node.Position.X + 4f, 3);
        Assert.Equal(1f, again.Node.Position.Y, 3);

        // Both ready copies out: a third is made.
        pool.Take(Vector3.Zero, Quaternion.Identity, 1f);
        // The reused shot is only three frames into its half second, so the call above took the
        // last free copy and this one finds none.
        pool.Take(Vector3.Zero, Quaternion.Identity, 1f);
        Assert.Equal(3, pool.Copies.Count);
    }

    [Fact]
    public void Copies_switched_off_all_at_once_keep_no_old_time_when_handed_out_again()
    {
        using var w = new TestWorld();
        var pool = new Pool(w.Engine, Shot(), 1);
        var shot = pool.Take(Vector3.Zero, Quaternion.Identity, 0.5f);
        w.Step();
        pool.SwitchOffAll();
        Assert.False(shot.ActiveSelf);
        Assert.Same(shot, pool.Take(Vector3.Zero, Quaternion.Identity, 2f));
        // One second is past the old limit of 0.5 s but short of the new 2 s, so a leftover
        // request would show here. The next 1.1 s pass the new limit.
        w.StepSeconds(1f);
        Assert.True(shot.ActiveSelf, "the half second of its first time out is gone");
        w.StepSeconds(1.1f);
        Assert.False(shot.ActiveSelf);
    }

    [Fact]
    public void A_copy_taken_apart_while_it_was_out_is_not_handed_out_again()
    {
        using var w = new TestWorld();
        var pool = new Pool(w.Engine, Shot(), 1);
        var shot = pool.Take(Vector3.Zero, Quaternion.Identity, 0.1f);
        // Only the child is destroyed, yet the whole copy counts as unfit: Take replaces it, and
        // after a Step it is destroyed and gone from Copies.
        w.Engine.Destroy(shot.Node.GetChild(0).Object);
        w.StepSeconds(0.2f);
        var next = pool.Take(Vector3.Zero, Quaternion.Identity, 0.1f);
        Assert.NotSame(shot, next);
        w.Step();
        Assert.True(shot.IsDestroyed);
        Assert.Equal(new[] { next }, pool.Copies);
    }
}
