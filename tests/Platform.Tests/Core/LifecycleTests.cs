/*
 * Checks when components get their callbacks as objects are created, switched, delayed and
 * removed. TestWorld supplies an engine with a scene, and Step advances it by frames of 1/60 s.
 * Recorder writes each callback to a static list, which a test replaces before it creates any, and
 * its Label tells several objects apart. Spinner serves the allocation test, and Thrower the one
 * for faults.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>Has every step a pickup has, and keeps nothing.</summary>
    sealed class Spinner : Component
    {
        public int Steps;
        protected internal override void OnEnable() => Steps++;
        protected internal override void Update() => Steps++;
        protected internal override void OnDisable() => Steps++;
        protected internal override void OnDestroy() => Steps++;
    }

    sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders. This works because xUnit runs the tests of one class one after
        /// another; each test that records starts with a new list.
        /// </summary>
        public static List<string> Events = new();
        public string Label = "r";
        protected internal override void OnEnable() => Events.Add(Label + ":enable");
        protected internal override void Start() => Events.Add(Label + ":start");
        protected internal override void Update() => Events.Add(Label + ":update");
        protected internal override void OnDisable() => Events.Add(Label + ":disable");
        protected internal override void OnDestroy() => Events.Add(Label + ":destroy");
        /// <summary>
        /// Private and reached only by its name through Invoke, so the string in the delayed-call
        /// test has to change along with it.
        /// </summary>
        void Later() => Events.Add(Label + ":later");
        public void Again() => Events.Add(Label + ":again");
    }

    [Fact]
    public void Start_runs_on_the_first_frame_after_activation_then_update_every_frame()
    {
        using var w = new TestWorld();
        var events = Recorder.Events = new();
        var obj = w.Scene.Create("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(new[] { "r:enable" }, events);
        w.Step();
        Assert.Equal(new[] { "r:enable", "r:start", "r:update" }, events);
        w.Step();
        Assert.Equal("r:update", events[^1]);
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void A_component_that_waits_disabled_starts_on_the_frame_after_it_is_first_enabled()
    {
        using var w = new TestWorld();
        var events = Recorder.Events = new();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        // Disabled before the object joins the scene, since joining would otherwise enable the
        // component at once and record it.
        r.Enabled = false;
        w.Scene.Add(obj);
        w.Step(3);
        Assert.Empty(events);
        r.Enabled = true;
        Assert.Equal(new[] { "r:enable" }, events);
        w.Step();
        Assert.Equal(new[] { "r:enable", "r:start", "r:update" }, events);
        // Switching off and on again repeats OnDisable and OnEnable, but Start runs only once in
        // the life of a component.
        r.Enabled = false;
        r.Enabled = true;
        w.Step();
        Assert.Equal(new[] { "r:enable", "r:start", "r:update", "r:disable", "r:enable", "r:update" }, events);
    }

    [Fact]
    public void An_inactive_object_starts_when_it_is_activated()
    {
        using var w = new TestWorld();
        var events = Recorder.Events = new();
        var parent = w.Scene.Create("p");
        var child = parent.CreateChild("c");
        child.AddComponent<Recorder>();
        parent.SetActive(false);
        // Drops the enable and disable recorded during setup. No frame has run yet, so Start is
        // still due when the parent becomes active again.
        events.Clear();
        w.Step(2);
        Assert.Empty(events);
        parent.SetActive(true);
        w.Step();
        Assert.Equal(new[] { "r:enable", "r:start", "r:update" }, events);
    }

    /// <summary>
    /// The expected frame is the delay divided by the scaled frame time, rounded up. For 0.8 s at
    /// 1.25 that is 0.64 s of real time or 38.4 frames, so the call comes on frame 39. At scale 0
    /// time stands still and -1 means that it never came.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(1.25f, 0.8f, 39)]
    [InlineData(0f, 0.1f, -1)]
    public void Delayed_calls_count_scaled_time(float timeScale, float delay, int expectedFrame)
    {
        using var w = new TestWorld();
        var events = Recorder.Events = new();
        var r = w.Scene.Create("a").AddComponent<Recorder>();
        w.Step();
        w.Engine.Time.TimeScale = timeScale;
        events.Clear();
        r.Invoke("Later", delay);
        var firedAt = -1;
        for (var f = 1; f <= 200 && firedAt < 0; f++)
        {
            w.Step();
            if (events.Contains("r:later")) firedAt = f;
        }
        Assert.Equal(expectedFrame, firedAt);
    }

    [Fact]
    public void A_delayed_call_of_an_unknown_operation_fails_at_the_call_and_pending_calls_die_with_the_object()
    {
        using var w = new TestWorld();
        var events = Recorder.Events = new();
        var obj = w.Scene.Create("a");
        var r = obj.AddComponent<Recorder>();
        Assert.Throws<MissingMethodException>(() => r.Invoke("Nope", 1f));
        r.Invoke("Again", 0.1f);
        w.Engine.Destroy(obj);
        // 30 frames are 0.5 s, well past the 0.1 s delay, so the call would have shown up had it
        // outlived its object.
        w.Step(30);
        Assert.DoesNotContain("r:again", events);
    }

    [Fact]
    public void Switching_a_part_finding_removing_tapping_and_showing_a_count_make_no_garbage()
    {
        using var w = new TestWorld();
        var part = w.Scene.Create("part");
        var pickups = new SceneObject[5];
        for (var i = 0; i < pickups.Length; i++)
        {
            pickups[i] = w.Scene.Create("pickup" + i, parent: part);
            w.Scene.Create("glint", parent: pickups[i]).AddComponent<Spinner>();
        }
        w.Step();
        var before = 0L;
        for (var round = 0; round < pickups.Length; round++)
        {
            // The first round may grow the engine's lists.
            if (round == 1) before = GC.GetAllocatedBytesForCurrentThread();
            part.SetActive(false);
            w.Step();
            part.SetActive(true);
            // pickup4 is destroyed only in the last round, and after this lookup, so it can be
            // found in every round.
            Assert.NotNull(w.Engine.Find("pickup4"));
            w.Engine.Destroy(pickups[round]);
            w.Input.Tap(Key.Space);
            Assert.Equal("12", NumberText.Of(12));
            w.Step();
        }
        // The two counts must match to the byte. The asserts inside the loop are measured too, so
        // whatever is added there must not allocate after the first round.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_or_after_a_scaled_delay()
    {
        using var w = new TestWorld();
        var events = Recorder.Events = new();
        var a = w.Scene.Create("a");
        var b = w.Scene.Create("b");
        a.AddComponent<Recorder>().Label = "a";
        b.AddComponent<Recorder>().Label = "b";
        w.Step();
        w.Engine.Destroy(a);
        Assert.False(a.IsDestroyed);
        // Destroy only schedules the removal, so until the frame ends the object can still be
        // found and used.
        Assert.Same(a, w.Engine.Find("a"));
        w.Engine.Destroy(b, 0.5f);
        w.Step();
        Assert.True(a.IsDestroyed);
        Assert.Null(w.Engine.Find("a"));
        // The three skipped entries are one start and two updates, the second from the frame that
        // removes the object. The enable is missing because it was recorded under the default
        // label, before Label was set.
        Assert.Equal(new[] { "a:disable", "a:destroy" }, events.Where(e => e.StartsWith("a:")).Skip(3));
        // 0.5 s are 30 frames. One step has passed since the call, so 28 more make 29 and b still
        // exists; two more take it past the delay.
        w.Step(28);
        Assert.False(b.IsDestroyed);
        w.Step(2);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_with_its_names_and_the_frame_goes_on()
    {
        using var w = new TestWorld();
        var events = Recorder.Events = new();
        w.Scene.Create("bad").AddComponent<Thrower>();
        w.Scene.Create("good").AddComponent<Recorder>();
        w.Step();
        // Start throws once, so there is one fault. The log has to name both the component and its
        // object, and the healthy object created after it still gets its update in the same frame.
        Assert.Equal(1, w.Engine.FaultCount);
        Assert.Contains(w.Engine.Log.Lines, l => l.Contains("Thrower on 'bad'") && l.Contains("boom"));
        Assert.Contains("r:update", events);
    }

    sealed class Thrower : Component
    {
        protected internal override void Start() => throw new InvalidOperationException("boom");
    }
}
