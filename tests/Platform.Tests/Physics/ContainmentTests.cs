/*
 * Throws fast balls at thin walls and checks that none gets through, which is where a step longer
 * than a wall is thick would show. One test shakes a closed box with three balls inside, built
 * either as static walls or as one kinematic body, and tracks how far from the middle a ball's
 * centre gets. The other drops a ball from a height onto a thin floor and tracks its lowest point.
 * Both measure after every frame, because a ball that dips into a wall and comes back would look
 * fine at the end.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;
using Xunit.Abstractions;

namespace KarvoTolo.Platform.Tests.Physics;

/// <summary>Fast small balls under the maze's gravity must stay inside a closed box of thin walls.</summary>
public class ContainmentTests
{
    readonly ITestOutputHelper output;
    public ContainmentTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// Half is the distance from the box's middle to a wall's inner face, Wall the thickness
    /// outside it.
    /// </summary>
    const float Half = 2f, Wall = 0.2f;
    static readonly Vector3 MazeGravity = new(0, -300.81f, 0);

    /// <summary>A closed box 4 x 4 x 4 inside, its walls child shapes of "box".</summary>
    static SceneObject WalledBox(Scene scene)
    {
        var box = scene.Create("box");
        // The walls' centres lie at 2 + 0.1 = 2.1, so the inner faces end up exactly at Half.
        var t = Half + Wall / 2f;
        // 4 + 0.4 = 4.4 reaches the outer faces, so neighbouring walls overlap along the edges and
        // leave no gap in the corners.
        var across = 2 * Half + 2 * Wall;
        scene.Box("floor", new Vector3(0, -t, 0), new Vector3(across, Wall, across), parent: box);
        scene.Box("lid", new Vector3(0, t, 0), new Vector3(across, Wall, across), parent: box);
        scene.Box("left", new Vector3(-t, 0, 0), new Vector3(Wall, across, across), parent: box);
        scene.Box("right", new Vector3(t, 0, 0), new Vector3(Wall, across, across), parent: box);
        scene.Box("front", new Vector3(0, 0, -t), new Vector3(across, across, Wall), parent: box);
        scene.Box("back", new Vector3(0, 0, t), new Vector3(across, across, Wall), parent: box);
        return box;
    }

    static void Shake(Node box, float t)
    {
        // The pose depends on t alone, so a phase picks a repeatable starting point. The sideways
        // swing peaks at 0.5 * 8 = 4 units per second, the vertical one at 5.5.
        box.Position = new Vector3(0.5f * MathF.Sin(t * 8f), 10 + 0.5f * MathF.Sin(t * 11f), 0);
        box.EulerAngles = new Vector3(20f * MathF.Sin(t * 3f), 0, 25f * MathF.Sin(t * 4f));
    }

    [Theory]
    [InlineData(false, 0.3f, 0f)]
    [InlineData(false, 0.5f, 2f)]
    [InlineData(true, 0.3f, 5f)]
    [InlineData(true, 0.5f, 7f)]
    public void Balls_under_gravity_300_stay_inside_a_shaken_box(bool kinematicBox, float radius, float phase)
    {
        using var w = new TestWorld();
        w.Engine.Physics.Gravity = MazeGravity;
        var box = WalledBox(w.Scene);
        if (kinematicBox) box.Body().IsKinematic = true; // else each wall is a static shape following its node
        // The box takes its starting pose before the balls are placed, as their positions are
        // worked out through its node.
        Shake(box.Node, phase);
        var balls = new List<RigidBody>();
        for (var i = 0; i < 3; i++)
        {
            // Neighbours start sqrt(1 + 0.25), about 1.12, apart, so even balls of radius 0.5 do
            // not overlap. Their tops then just touch the lid's inner face at 1.5 + 0.5 = 2.
            var ball = w.Scene.Ball("ball" + i, box.Node.TransformPoint(new Vector3(-1 + i, 1.5f, 0.5f * i)), radius);
            ball.GetComponent<SphereShape>().Bounciness = 0.6f;
            var body = ball.Body();
            body.ContinuousCollision = true;
            balls.Add(body);
        }
        var deepest = 0f;
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Shake(box.Node, phase + frame / 60f);
            w.Step();
            foreach (var b in balls)
            {
                // In the box's own space the walls stand still, and the largest absolute
                // coordinate can be held against Half for all six at once. It is read after the
                // step, when box and balls belong to the same moment.
                var local = Vector3.Abs(box.Node.InverseTransformPoint(b.Position));
                deepest = MathF.Max(deepest, MathF.Max(local.X, MathF.Max(local.Y, local.Z)));
            }
        }
        output.WriteLine($"deepest ball centre {deepest:F3}; the walls' inner faces are at {Half}");
        // The measure is the ball's centre, so a surface pressed a little into a wall passes; a
        // centre on or beyond the inner face does not.
        Assert.True(deepest < Half, $"a ball went into or through a wall: {deepest}");
    }

    [Fact]
    public void A_ball_dropped_from_height_stays_on_a_thin_floor()
    {
        using var w = new TestWorld();
        w.Engine.Physics.Gravity = MazeGravity;
        w.Scene.Box("floor", new Vector3(0, -Wall / 2, 0), new Vector3(10, Wall, 10));
        var ball = w.Scene.Ball("ball", new Vector3(0, 40, 0), 0.3f);
        ball.GetComponent<SphereShape>().Bounciness = 0.3f;
        var body = ball.Body();
        body.ContinuousCollision = true;
        var lowest = float.MaxValue;
        // The fall takes about half a second of these four, which leaves the bounces time to die
        // out before the resting height is checked.
        for (var i = 0; i < 240; i++)
        {
            w.Step();
            lowest = MathF.Min(lowest, body.Position.Y);
        }
        // 40 units under 300: about 155 units per second at the floor, 1.5 units per step.
        Assert.True(lowest > 0.15f, $"the ball sank into the floor: {lowest}");
        Assert.InRange(body.Position.Y, 0.25f, 0.35f);
    }
}
