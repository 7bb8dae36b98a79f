/*
 * Checks the timing, travel and lifetime of the plates a chain lift sends out, and the scrolling
 * of its chain, by stepping to just before and just after each expected moment.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Moving;

[Collection(StaticsCollection.Name)]
public class ChainLiftTests
{
    static readonly Vector3 At = new(40, 4, PlayDepth.Z);

    /// <summary>
    /// Destroyed plates are filtered out, so the counts mean plates still travelling.
    /// </summary>
    static List<SceneObject> Plates(World w) =>
        w.Engine.FindComponents<plastina_verh_vniz>().Select(p => p.Object).Where(o => !o.IsDestroyed).ToList();

    [Theory]
    [InlineData("lift_down", 7.5f, -2f)]
    [InlineData("lift_up", -7.5f, 2f)]
    public void The_first_plate_comes_after_a_second_and_the_next_five_later_each_living_ten(string kind, float offset, float speed)
    {
        using var w = new World(World.Flat).Started();
        w.Place(kind, At);
        // Stops one frame short of the second; the two steps that follow carry it just past. The
        // later waits straddle their moments in the same way.
        w.Step(Moving.Frames(1f) - 1);
        Assert.Empty(Plates(w));
        w.Step(2);
        var first = Assert.Single(Plates(w));
        Assert.Equal(At.Y + offset, first.Node.Position.Y, 1);
        Assert.Equal(Quaternion.Identity, first.Node.Rotation);
        Assert.Null(first.Node.Parent);
        Assert.Equal(speed, first.GetComponent<plastina_verh_vniz>().speed);

        w.Step(Moving.Frames(5f) - 2);
        Assert.Single(Plates(w));
        w.Step(2);
        Assert.Equal(2, Plates(w).Count);
        // Travelling at 2 a second, the two are 10 apart.
        Assert.Equal(10f, MathF.Abs(Plates(w)[0].Node.Position.Y - Plates(w)[1].Node.Position.Y), 1);

        w.Step(Moving.Frames(5f) - 2);
        Assert.False(first.IsDestroyed);
        // For lift_down the plate starts at 4 + 7.5 = 11.5 and, after nearly ten seconds at -2, is
        // close to -8.5.
        Assert.Equal(At.Y + offset + speed * 10f, first.Node.Position.Y, 0);
        w.Step(3);
        Assert.True(first.IsDestroyed);
        // The first plate has gone and a third has come, so the count is still 2.
        Assert.Equal(2, Plates(w).Count);
    }

    [Theory]
    [InlineData("lift_down", 1f)]
    [InlineData("lift_up", -1f)]
    public void The_chain_texture_scrolls_a_width_a_second(string kind, float way)
    {
        using var w = new World(World.Flat).Started();
        var lift = w.Place(kind, At);
        var material = lift.GetComponent<chainGo>().chain.Object.GetComponent<MeshRenderer>().Material;
        w.Step(Moving.Frames(2f));
        // The offset keeps growing past 1 instead of wrapping, so two seconds give 2 or -2.
        Assert.Equal(2f * way, material.MainTextureOffset.X, 2);
        Assert.Equal(0f, material.MainTextureOffset.Y);
        Assert.NotNull(material.MainTexture);
    }
}
