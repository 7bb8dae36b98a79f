/*
 * Checks when clip events call methods on components, by running a test world for a set number of
 * frames and reading what was recorded. `Rig` puts a `Magician` and a `Listener` on one object
 * with either an `Animator` or a `ClipPlayer`; `Magician` notes each call with its frame number,
 * so a late, early or repeated event shows in the list.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Animation;

public class AnimationEventTests
{
    sealed class Magician : Component
    {
        public readonly List<string> Calls = new();
        public void Beret() => Calls.Add("Beret@" + Engine.Time.FrameCount);
        public void Kladet(int thing) => Calls.Add($"Kladet({thing})@" + Engine.Time.FrameCount);
    }

    sealed class Listener : Component
    {
        public int Count;
        public void Beret() => Count++;
    }

    /// <summary>
    /// Both components sit on the object that plays the clip, so one event can reach both. `player`
    /// picks a `ClipPlayer`, whose speed a test can reverse, instead of a one-state `Animator`.
    /// </summary>
    static (TestWorld, Magician, Listener) Rig(AnimationClip clip, bool player = false)
    {
        var w = new TestWorld();
        var obj = w.Scene.Create("mag");
        var m = obj.AddComponent<Magician>();
        var l = obj.AddComponent<Listener>();
        if (player) obj.AddComponent<ClipPlayer>().Clip = clip;
        else obj.AddComponent<Animator>().Controller = new AnimatorController("mag").State("kladet", clip);
        return (w, m, l);
    }

    [Fact]
    public void Events_fire_once_on_the_frame_that_passes_them_on_every_component_that_has_the_operation()
    {
        var clip = new AnimationClip("kladet", 1f).Event(0.11f, "Beret").Event(0.5f + 0.01f, "Kladet", 2);
        var (w, m, l) = Rig(clip);
        using var _w = w;
        w.Step(60);
        // 0.11 s is passed on frame 7, 0.51 s on frame 31.
        Assert.Equal(new[] { "Beret@7", "Kladet(2)@31" }, m.Calls);
        Assert.Equal(1, l.Count);
        // The clip is 1 s long and does not loop, so a second batch of 60 frames must add no
        // calls.
        w.Step(60);
        Assert.Equal(2, m.Calls.Count);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_lap_including_one_at_its_start()
    {
        // 0.505 s lies between frame 30 (0.5 s) and frame 31 (0.517 s), so the wrap never falls
        // exactly on a frame.
        var clip = new AnimationClip("loop", 0.505f, loop: true).Event(0f, "Beret").Event(0.49f, "Kladet", 1);
        var (w, m, _) = Rig(clip);
        using var _w = w;
        w.Step(60);
        // Laps start at 0, 0.505 (frame 31) and 1.01 s; the second lap's 0.49 s falls at 0.995 s (frame 60).
        Assert.Equal(new[] { "Beret@1", "Kladet(1)@30", "Beret@31", "Kladet(1)@60" }, m.Calls);
    }

    [Fact]
    public void Playing_backwards_fires_nothing()
    {
        var clip = new AnimationClip("c", 1f).Event(0.3f, "Beret");
        var (w, m, _) = Rig(clip, player: true);
        using var _w = w;
        w.Step(30);
        Assert.Single(m.Calls);
        m.GetComponent<ClipPlayer>().Speed = -1f;
        // Thirty frames back from 0.5 s cross the event at 0.3 s again, yet the count stays at
        // one.
        w.Step(30);
        Assert.Single(m.Calls);
    }

    [Fact]
    public void An_event_that_no_component_can_take_is_logged_with_the_clip_and_the_operation()
    {
        // `Beret` exists but takes no argument, so the int makes it a mismatch; it must not be
        // called without the int either.
        var clip = new AnimationClip("spit", 1f).Event(0.1f, "Vistrel").Event(0.2f, "Beret", 1);
        var (w, m, _) = Rig(clip);
        using var _w = w;
        w.Step(30);
        Assert.Contains(w.Engine.Log.Lines, l => l.Contains("clip 'spit'") && l.Contains("'Vistrel'"));
        Assert.Contains(w.Engine.Log.Lines, l => l.Contains("'Beret' taking an int"));
        Assert.Empty(m.Calls);
    }

    [Fact]
    public void An_event_operation_that_throws_is_logged_and_the_animation_goes_on()
    {
        var clip = new AnimationClip("c", 1f).Event(0.1f, "Kladet", 0).Position("", (0f, Vector3.Zero), (1f, Vector3.One));
        using var w = new TestWorld();
        var obj = w.Scene.Create("o");
        obj.AddComponent<Thrower>();
        obj.AddComponent<ClipPlayer>().Clip = clip;
        w.Step(30);
        Assert.Equal(1, w.Engine.FaultCount);
        // Half of a 1 s move from 0 to 1, so the throw at 0.1 s did not stop the curve.
        Assert.Equal(0.5f, obj.Node.LocalPosition.X, 2);
    }

    sealed class Thrower : Component
    {
        public void Kladet(int _) => throw new InvalidOperationException("boom");
    }
}
