/*
 * Checks when trigger callbacks are sent, to whom and in which order. Each test overlaps a trigger
 * "zone" or similar shape with another one, steps the world and compares the events that a
 * ContactLog or a small listener gathered. Simulation runs in fixed steps of 0.01 s inside frames
 * of 1/60 s by default, so stays are counted per step and not per frame. Step takes the number of
 * frames and optionally the length of each, which some tests use to fit several steps into one
 * frame.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A body "hero" with its sphere on a child "feet" slides through a static trigger "zone".</summary>
    static (TestWorld w, ContactLog zone, ContactLog hero, ContactLog feet, RigidBody body) HeroThroughZone()
    {
        // The world is handed to the caller, who has to dispose of it.
        var w = new TestWorld();
        var zone = w.Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log();
        var heroObj = w.Scene.Create("hero", new Vector3(-4, 0, 0));
        var body = heroObj.Body(gravity: false);
        var hero = heroObj.Log();
        var feet = w.Scene.Ball("feet", Vector3.Zero, 0.25f, parent: heroObj).Log();
        // Feet touch the zone while their centre is between -1.25 and 1.25, so the entry comes
        // after 2.75 / 6, about 0.46 s, and the exit after about 0.88 s.
        body.Velocity = new Vector3(6, 0, 0);
        return (w, zone, hero, feet, body);
    }

    [Fact]
    public void Entry_stay_and_exit_reach_both_parties_and_the_body_above_a_child_shape()
    {
        var (w, zone, hero, feet, _) = HeroThroughZone();
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal.
        using var _w = w;
        w.Step(120);
        Assert.Equal("enter:feet stay:feet exit:feet", zone.Story());
        Assert.Equal("enter:zone stay:zone exit:zone", hero.Story());
        Assert.Equal("enter:zone stay:zone exit:zone", feet.Story());
        // Crossing 2.5 units at 6 u/s takes ~0.42 s: about 42 steps of 0.01 s, one stay each.
        Assert.InRange(zone.Count("stay:feet"), 38, 44);
    }

    [Fact]
    public void A_still_pair_nobody_hears_is_heard_again_once_a_listener_joins_and_its_exit_comes_when_it_parts()
    {
        using var w = new TestWorld();
        var crate = w.Scene.Box("crate", Vector3.Zero, Vector3.One).Body();
        crate.IsKinematic = true;
        var shard = w.Scene.Box("shard", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var lift = shard.Body();
        lift.IsKinematic = true;
        // The two overlap from the start, but neither has a listener yet, so the entry goes by
        // unheard.
        w.Step(10);
        var log = crate.Object.Log();
        w.Step(3);
        Assert.Equal(5, log.Count("stay:shard")); // three frames hold five steps at 100 Hz
        // Two units up puts the shard's underside at 1.75, clear of the crate's top at 0.5.
        lift.MovePosition(new Vector3(0, 2, 0));
        w.Step(2);
        // The late listener gets no entry, because the overlap did not begin anew when it joined.
        Assert.Equal("stay:shard exit:shard", log.Story());
    }

    /// <summary>Moves a wall the moment something enters its trigger.</summary>
    sealed class WallMover : Component
    {
        public SceneObject Wall;
        /// <summary>
        /// Runs inside the physics frame, between two steps, and takes the wall from z 5 to z 8.
        /// </summary>
        protected internal override void OnTriggerEnter(CollisionShape other) => Wall.Node.Position += new Vector3(0, 0, 3);
    }

    [Fact]
    public void A_wall_moved_by_a_report_between_two_steps_of_a_frame_is_there_by_the_frame_s_end()
    {
        using var w = new TestWorld();
        var wall = w.Scene.Box("wall", new Vector3(10, 0, 5), Vector3.One);
        var zone = w.Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.AddComponent<WallMover>().Wall = wall;
        // The ball's underside is at 1.1, just 0.1 above the zone, so the next frame leaves it
        // outside.
        var ball = w.Scene.Ball("ball", new Vector3(0, 1.6f, 0), 0.5f).Body(gravity: false);
        w.Step();
        // Two steps in this frame: the ball enters in the first, the wall follows in the second.
        ball.Velocity = new Vector3(0, -20, 0);
        // At 20 units per second a step of 0.01 s covers 0.2, enough to close the gap of 0.1 in
        // the first of the two steps.
        w.Step(1, 0.02f);
        Assert.True(w.Engine.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var hit, 20f, hitTriggers: false));
        // The front face after the move is at 8 - 0.5 = 7.5; a wall whose shape lagged behind its
        // node would still be met at 4.5.
        Assert.Equal(7.5f, hit.Distance, 2);
    }

    [Fact]
    public void Stay_is_sent_once_per_physics_step_up_to_the_step_cap()
    {
        using var w = new TestWorld();
        var zone = w.Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log();
        w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        // Takes up the step that sends the entry, so that the counts below begin with a running
        // overlap.
        w.Step();
        zone.Events.Clear();
        w.Step(1, 0.05f);
        Assert.Equal(5, zone.Count("stay:ball"));
        zone.Events.Clear();
        // The frame of 0.1 s that follows holds ten steps, of which the cap lets three run.
        w.Engine.Time.MaxPhysicsStepsPerFrame = 3;
        w.Step(1, 0.1f);
        Assert.Equal(3, zone.Count("stay:ball"));
    }

    [Fact]
    public void A_destroyed_party_gets_no_more_calls_and_the_other_gets_its_exit()
    {
        var (w, zone, hero, feet, _) = HeroThroughZone();
        using var _w = w;
        // Half a second brings feet to about x -1, past the entry at -1.25 and still inside.
        w.Step(30);
        Assert.Contains("enter:feet", zone.Events);
        // Feet are a child and go with hero, so both logs on that side have to fall silent.
        w.Engine.Destroy(hero.Object);
        w.Step();
        // The counts are taken a frame after the destruction, and thirty more frames must add
        // nothing to them.
        var heroCalls = hero.Events.Count;
        var feetCalls = feet.Events.Count;
        w.Step(30);
        Assert.Equal("exit:feet", zone.Events[^1]);
        Assert.Equal(1, zone.Count("exit:feet"));
        Assert.Equal(heroCalls, hero.Events.Count);
        Assert.Equal(feetCalls, feet.Events.Count);
        Assert.DoesNotContain("exit:zone", hero.Events);
    }

    [Fact]
    public void Disabling_a_shape_mid_overlap_ends_it_and_enabling_it_starts_a_new_one()
    {
        using var w = new TestWorld();
        var zone = w.Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log();
        var ball = w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        var log = ball.Object.Log();
        w.Step(3);
        // Switches off the shape and not the object, so the log beside it is still there to
        // receive the exit.
        zone.Object.GetComponent<BoxShape>().Enabled = false;
        w.Step(3);
        Assert.Equal("enter:zone stay:zone exit:zone", log.Story());
        Assert.Equal("enter:ball stay:ball exit:ball", zone.Story());
        // The ball has not moved meanwhile, so the new entry comes from the shape's return alone.
        zone.Object.GetComponent<BoxShape>().Enabled = true;
        w.Step(3);
        Assert.Equal("enter:zone stay:zone exit:zone enter:zone stay:zone", log.Story());
    }

    [Fact]
    public void Contacts_reach_disabled_components_and_a_throwing_one_is_logged_without_stopping_the_rest()
    {
        using var w = new TestWorld();
        var zoneObj = w.Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zoneObj.AddComponent<Thrower>();
        // Added after the thrower, so an exception that cut the round short could keep the entry
        // from it.
        var zone = zoneObj.Log();
        zone.Enabled = false;
        w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        w.Step();
        Assert.Equal("enter:ball", zone.Events[0]);
        Assert.True(w.Engine.FaultCount >= 1);
    }

    sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(CollisionShape other) => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(false, false, false)] // two static shapes never report each other
    [InlineData(true, false, true)]   // a trigger on a body sees a static solid shape
    [InlineData(true, true, true)]    // triggers see each other when one has a body
    [InlineData(false, true, false)]  // two static triggers do not
    public void Who_sees_whom(bool otherHasBody, bool otherIsTrigger, bool reported)
    {
        using var w = new TestWorld();
        // The zone is a static trigger in every case and overlaps the ball from the start; the
        // cases vary whether the ball has a body and whether it is a trigger too.
        var zone = w.Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Log();
        var other = w.Scene.Ball("other", new Vector3(0.5f, 0, 0), trigger: otherIsTrigger);
        if (otherHasBody) other.Body(gravity: false);
        w.Step(2);
        Assert.Equal(reported, zone.Events.Contains("enter:other"));
    }

    [Fact]
    public void Sleeping_bodies_still_count_as_inside()
    {
        using var w = new TestWorld();
        w.Scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = w.Scene.Box("zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true).Log();
        var box = w.Scene.Box("crate", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f)).Body();
        w.Step(240);
        // A precondition: with the box still awake, the stays counted below would prove nothing
        // about sleep.
        Assert.True(box.IsSleeping);
        zone.Events.Clear();
        w.Step(5);
        // Five frames hold about eight steps, so at least five stays leaves room for how the steps
        // fall into frames.
        Assert.True(zone.Count("stay:crate") >= 5);
    }

    [Fact]
    public void A_trigger_moved_onto_a_sleeping_body_reports_it_and_its_exit_when_moved_away()
    {
        using var w = new TestWorld();
        w.Scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = w.Scene.Box("crate", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f)).Body();
        var zone = w.Scene.Box("zone", new Vector3(3, 0.5f, 0), new Vector3(1, 1, 1), trigger: true).Log();
        w.Step(240);
        Assert.True(crate.IsSleeping);
        // The zone begins at x 2.5, well clear of the crate, so whatever is logged later comes
        // from moving the zone.
        Assert.Empty(zone.Events);
        zone.Node.Position = new Vector3(0, 0.5f, 0);
        w.Step(5);
        zone.Node.Position = new Vector3(-3, 0.5f, 0);
        w.Step(5);
        Assert.Equal("enter:crate stay:crate exit:crate", zone.Story());
        // Moving the trigger over the crate and away again must not wake it.
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void Triggers_a_body_stands_in_report_in_the_order_they_joined()
    {
        using var w = new TestWorld();
        var order = new List<string>();
        // Deliberately not alphabetical, so sorting by name would not pass for the order of
        // joining.
        var names = new[] { "c", "a", "b" };
        foreach (var name in names)
            w.Scene.Box(name, Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<Recorder>().Order = order;
        w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        w.Step(2);
        // The first three names are the entries and the next three the first stays; the recorder
        // writes both alike, so the order must hold in either round.
        Assert.Equal(new[] { "c", "a", "b", "c", "a", "b" }, order.Take(6));
    }

    sealed class Recorder : Component
    {
        public List<string> Order;
        protected internal override void OnTriggerEnter(CollisionShape other) => Order.Add(Object.Name);
        protected internal override void OnTriggerStay(CollisionShape other) => Order.Add(Object.Name);
    }
}
