using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>What the level camera shows of the hero where the level could hide him.</summary>
[Collection(StaticsCollection.Name)]
public class HeroInSightTests
{
    /// <summary>Two tall steps, the hero between them.</summary>
    const string Steps = """
        [level]
        bottom = -2.5
        [legend]
        # = ground
        0 = checkpoint
        F = finish
        [grid]
        ......###.........###.....
        ......###.........###.....
        ......###.........###.....
        ......###....0....###..F..
        ##########################
        """;

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    public void The_hero_pushing_against_a_tall_step_is_not_hidden_by_its_face(Key way)
    {
        using var w = new World(Steps).Started();
        var right = way == Key.Right;
        w.Device.Press(way);
        // Long enough to reach the step and for the camera's lead to settle on his side.
        w.StepSeconds(6f);
        var camera = w.Find("Main Camera").GetComponent<Camera>();
        var hero = w.HeroPosition;
        var side = right ? 17.5f : 8.5f;
        Assert.InRange(MathF.Abs(hero.X - side), 0f, 0.7f);

        // The step's side that faces the hero, within his height, as the camera sees it.
        var face = Drawn(w.Find("Dekor").Node, v => MathF.Abs(v.X - side) < 0.01f && v.Y > hero.Y - 0.5f && v.Y < hero.Y + 0.6f)
            .Select(p => camera.WorldToScreenPoint(p).X);
        var edge = right ? face.Min() : face.Max();
        var covered = Drawn(w.Hero.Node, _ => true).Where(p => right ? camera.WorldToScreenPoint(p).X > edge : camera.WorldToScreenPoint(p).X < edge).ToList();
        // Running on the spot, the tips of his hands and shoes may swing up to the face; his head and body never go behind it.
        Assert.True(covered.All(p => p.Y < hero.Y), $"{covered.Count(p => p.Y >= hero.Y)} points of his head and body are behind the step's face");
    }

    [Fact]
    public void Every_drawn_part_of_the_hero_in_a_level_shows_through_what_stands_before_it()
    {
        using var w = new World(Steps).Started();
        var parts = w.Hero.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.True(p.ShowsThrough, $"'{p.Object.Name}' of the hero does not show through"));
    }

    /// <summary>The world positions of the vertices drawn under a node that pass the filter.</summary>
    static List<Vector3> Drawn(Node root, Func<Vector3, bool> keep)
    {
        var points = new List<Vector3>();
        foreach (var r in root.Object.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Node.WorldMatrix;
            foreach (var v in r.Mesh.Vertices)
            {
                var p = Vector3.Transform(v, m);
                if (keep(p)) points.Add(p);
            }
        }
        Assert.NotEmpty(points);
        return points;
    }
}
