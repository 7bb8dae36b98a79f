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
        var nearest = mesh.Vertices.Min(v => v.Z);
        Assert.True(nearest > PlayDepth.Z + 1.5f, $"a plant reaches {nearest - PlayDepth.Z:0.00} behind the running line");
    }
}
