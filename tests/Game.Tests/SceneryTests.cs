/*
 * Builds scenery from an empty cell map and a few plants, then inspects the generated mesh
 * directly, with no level or hero running. Both tests read the mesh of the root's first child and
 * compare its smallest Z with the depth of the running lane, larger Z being further behind it.
 */
using System.Numerics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>What the ground and plants of a level look like where the hero runs.</summary>
public class SceneryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Plants_stand_well_behind_the_running_lane(bool fiery)
    {
        var plants = new List<(Vector2, string)> { (new(2, 1), "tree"), (new(4, 1), "pine"), (new(6, 1), "bush") };
        var root = Scenery.Create(new Dictionary<(int, int), string>(), plants, 0f, 10, 0.5f, fiery ? LevelLook.FireMountains : LevelLook.Meadow);

        var mesh = root.Node.GetChild(0).Object.GetComponent<MeshRenderer>().Mesh;
        Assert.StartsWith("ground", mesh.Name);
        // The smallest Z belongs to the vertex closest to the lane, so a single plant standing too
        // far forward fails the test.
        var nearest = mesh.Vertices.Min(v => v.Z);
        Assert.True(nearest > PlayDepth.Z + 1.5f, $"a plant reaches {nearest - PlayDepth.Z:0.00} behind the running line");
    }

    [Fact]
    public void Fire_ground_decoration_is_dull_rock_and_grass_behind_the_lane()
    {
        var plants = new List<(Vector2, string)> { (new(2, 1), "flowers") };
        var root = Scenery.Create(new Dictionary<(int, int), string>(), plants, 0f, 10, 0.5f, LevelLook.FireMountains);

        var mesh = root.Node.GetChild(0).Object.GetComponent<MeshRenderer>().Mesh;
        // Bright and much redder than blue is what lava, embers and hazards look like here.
        var hot = mesh.Colors.Where(c => c.R > 0.6f && c.R > 2f * c.B).ToList();
        // The message is built even when the test passes, so it needs FirstOrDefault: First would
        // throw on the empty list.
        Assert.True(hot.Count == 0, $"a decoration is coloured like lava: {hot.FirstOrDefault()}");
        var nearest = mesh.Vertices.Min(v => v.Z);
        Assert.True(nearest > PlayDepth.Z + 1f, $"a decoration reaches {nearest - PlayDepth.Z:0.00} behind the running line");
    }
}
