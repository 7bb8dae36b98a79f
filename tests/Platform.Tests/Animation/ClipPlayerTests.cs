/*
 * Checks that a `ClipPlayer` poses its own node and a named child from a clip's curves, and that
 * starting, stopping and ending leave the right pose. `Rig` adds the object to the scene only
 * after the player is set up; the tests then step frames of 1/60 s and compare the pose with a
 * point on the curve.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// An empty path means the player's own node, and "tail" its child. All the curves are linear
    /// over 1 s, so half a lap gives position 1, angle 45 and scale 2.
    /// </summary>
    static readonly AnimationClip Swim = new AnimationClip("swim", 1f, loop: true)
        .Position("", (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)))
        .Euler("tail", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
        .Scale("tail", (0f, Vector3.One), (1f, new Vector3(3, 3, 3)));

    static (TestWorld, SceneObject, ClipPlayer) Rig(AnimationClip clip, bool auto = true)
    {
        var w = new TestWorld();
        var obj = new SceneObject("medusa");
        obj.CreateChild("tail");
        var player = obj.AddComponent<ClipPlayer>();
        player.Clip = clip;
        player.PlayAutomatically = auto;
        // Added last, so that the clip and `PlayAutomatically` are already set when the object
        // enters the scene.
        w.Scene.Add(obj);
        return (w, obj, player);
    }

    [Fact]
    public void Position_rotation_and_scale_follow_the_keys_and_the_loop_wraps()
    {
        var (w, obj, _) = Rig(Swim);
        using var _w = w;
        var tail = obj.Node.Find("tail");
        w.Step(30);
        Assert.Equal(1f, obj.Node.LocalPosition.X, 3);
        Assert.Equal(45f, tail.LocalEulerAngles.Y, 2);
        Assert.Equal(2f, tail.LocalScale.X, 3);
        // 75 frames are 1.25 laps, so the position is 2 × 0.25 = 0.5.
        w.Step(45);
        Assert.Equal(0.5f, obj.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_clip_that_does_not_loop_plays_once_and_holds_its_last_pose()
    {
        var once = new AnimationClip("once", 0.5f).Position("", (0f, Vector3.Zero), (0.5f, Vector3.One));
        var (w, obj, player) = Rig(once);
        using var _w = w;
        w.Step(20);
        Assert.True(player.IsPlaying);
        // 40 frames are 0.667 s, past the 0.5 s clip. The pose must equal the last key exactly,
        // not a point beyond it.
        w.Step(20);
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.One, obj.Node.LocalPosition);
    }

    [Fact]
    public void Without_automatic_play_it_waits_for_play_and_stop_holds_the_pose()
    {
        var (w, obj, player) = Rig(Swim, auto: false);
        using var _w = w;
        w.Step(10);
        Assert.Equal(Vector3.Zero, obj.Node.LocalPosition);
        player.Play();
        w.Step(15);
        player.Stop();
        w.Step(15);
        // Only the 15 frames between `Play` and `Stop` count: 0.25 s × 2 = 0.5. The value also
        // shows that `Stop` does not rewind.
        Assert.Equal(0.5f, obj.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_smooth_curve_eases_in_and_out_between_keys()
    {
        var clip = new AnimationClip("ease", 1f).Position("", (0f, Vector3.Zero), (1f, new Vector3(1, 0, 0))).Smooth();
        var (w, obj, _) = Rig(clip);
        using var _w = w;
        w.Step(15);
        // The easing is 3t² − 2t³: at t = 0.25 that is 0.1875 − 0.03125 = 0.15625, where a
        // straight line would give 0.25.
        Assert.Equal(0.15625f, obj.Node.LocalPosition.X, 3);
        w.Step(15);
        Assert.Equal(0.5f, obj.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_missing_child_path_is_logged_and_the_rest_still_plays()
    {
        var clip = new AnimationClip("c", 1f).Position("fin", (0f, Vector3.One)).Position("", (0f, Vector3.Zero), (1f, Vector3.One));
        var (w, obj, _) = Rig(clip);
        using var _w = w;
        w.Step(30);
        Assert.Contains(w.Engine.Log.Lines, l => l.Contains("'fin'") && l.Contains("clip 'c'"));
        Assert.Equal(0.5f, obj.Node.LocalPosition.X, 3);
    }
}
