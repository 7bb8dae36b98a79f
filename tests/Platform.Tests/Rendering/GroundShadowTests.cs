using System.Numerics;
using KarvoTolo.Platform.Rendering;
using KarvoTolo.Platform.Tests.Physics;
using Xunit;

namespace KarvoTolo.Platform.Tests.Rendering;

public sealed class GroundShadowTests
{
    /// <summary>Ground whose top is at y 0, wide and deep.</summary>
    static SceneObject Ground(Scene scene) => scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 6));

    /// <summary>A drawn 0.6 cube that casts, with a solid shape of its own, its middle at the height given.</summary>
    static SceneObject Cube(Scene scene, string name, float x, float y, SceneObject parent = null)
    {
        var cube = scene.Box(name, new Vector3(x, y, 0), new Vector3(0.6f), parent: parent);
        cube.AddComponent<MeshRenderer>().Mesh = Meshes.Box(new Vector3(0.6f));
        cube.AddComponent<GroundShadow>();
        return cube;
    }

    static List<ShadowSpot> Find(TestWorld w)
    {
        var shadows = new GroundShadows();
        shadows.Find(w.Engine);
        var spots = new List<ShadowSpot>();
        for (var i = 0; i < shadows.Count; i++) spots.Add(shadows[i]);
        return spots.OrderBy(s => s.Point.X).ToList();
    }

    [Fact]
    public void The_higher_a_thing_floats_the_smaller_and_fainter_its_shadow_and_past_the_reach_none()
    {
        using var w = new TestWorld(scene =>
        {
            Ground(scene);
            Cube(scene, "resting", 0, 0.3f);
            Cube(scene, "low", 3, 1.3f);
            Cube(scene, "high", 6, 5.3f);
            Cube(scene, "beyond", 9, 0.3f + GroundShadow.Reach + 0.5f);
        });
        var spots = Find(w);
        Assert.Equal(3, spots.Count);
        Assert.All(spots, s => Assert.Equal(0f, s.Point.Y, 3));
        Assert.Equal(new[] { 0f, 3f, 6f }, spots.Select(s => MathF.Round(s.Point.X, 3)));
        Assert.Equal(GroundShadows.GroundDarkness, spots[0].Darkness, 3);
        // Wider than the cube on the ground, for the soft rim.
        Assert.True(spots[0].HalfSize.X > 0.3f);
        for (var i = 1; i < spots.Count; i++)
        {
            Assert.True(spots[i].Darkness < spots[i - 1].Darkness, $"shadow {i} is not fainter");
            Assert.True(spots[i].HalfSize.X < spots[i - 1].HalfSize.X, $"shadow {i} is not smaller");
        }
    }

    [Fact]
    public void A_leaning_sun_moves_a_shadow_away_from_it_by_the_casters_height_along_the_surface()
    {
        using var w = new TestWorld(scene =>
        {
            // A slope across the sun's lean: the shadows move along Z, over ground that is level that way.
            var slope = scene.Box("slope", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 6));
            slope.Node.LocalEulerAngles = new Vector3(0, 0, 10);
            Cube(scene, "low", -3, 1f);
            Cube(scene, "high", 3, 3f);
        });
        var shadows = new GroundShadows();
        List<ShadowSpot> Spots() => Enumerable.Range(0, shadows.Count).Select(i => shadows[i]).OrderBy(s => s.Point.X).ToList();
        shadows.Find(w.Engine);
        var below = Spots();
        // Down and towards +Z, one across for two down.
        shadows.Find(w.Engine, sun: Vector3.Normalize(new Vector3(0, -2, 1)));
        var leaning = Spots();
        Assert.Equal(2, leaning.Count);
        for (var i = 0; i < 2; i++)
        {
            // Half the height of the caster's middle over the ground, towards +Z, and still on the ground.
            var height = (i == 0 ? 1f : 3f) - below[i].Point.Y;
            Assert.Equal(height / 2f, leaning[i].Point.Z, 2);
            Assert.Equal(below[i].Point.X, leaning[i].Point.X, 3);
            Assert.Equal(below[i].Point.Y, leaning[i].Point.Y, 3);
        }
    }

    [Fact]
    public void A_slab_shades_the_ground_and_a_coin_over_the_slab_shades_the_slab()
    {
        using var w = new TestWorld(scene =>
        {
            Ground(scene);
            // The slab's look is elsewhere (merged scenery): its shadow takes the box it is given.
            var slab = scene.Box("slab", new Vector3(0, 3.5f, 0), new Vector3(4, 1, 3));
            var shadow = slab.AddComponent<GroundShadow>();
            shadow.Size = new Vector3(4, 1, 3);
            shadow.Square = true;
            // A coin's trigger is no ground to the ray.
            var coin = scene.Ball("coin", new Vector3(1, 5, 0), 0.3f, trigger: true);
            coin.AddComponent<MeshRenderer>().Mesh = Meshes.Sphere(0.3f);
            coin.AddComponent<GroundShadow>();
        });
        var spots = Find(w);
        Assert.Equal(2, spots.Count);
        var slab = spots.Single(s => s.Square);
        Assert.Equal(0f, slab.Point.Y, 3);
        Assert.True(slab.HalfSize.X > slab.HalfSize.Y, "a long slab casts a long shadow");
        var coin = spots.Single(s => !s.Square);
        Assert.Equal(4f, coin.Point.Y, 3);
        Assert.Equal(1f, coin.Point.X, 3);
    }

    [Fact]
    public void Only_live_shadows_cast_a_part_with_its_own_shadow_casts_apart_and_free_flying_parts_not_at_all()
    {
        using var w = new TestWorld(scene =>
        {
            Ground(scene);
            Cube(scene, "hidden", 0, 2f).SetActive(false);
            Cube(scene, "off", 3, 2f).GetComponent<GroundShadow>().Enabled = false;
            // A cart: its body high up, a wheel of its own below it that must not catch the cart's ray.
            var cart = Cube(scene, "cart", 6, 2f);
            var wheel = Cube(scene, "wheel", 6, 1f, parent: cart);
            wheel.Node.LocalPosition = new Vector3(0, -1f, 0);
            // A burst crate: its shard flies off on a body of its own and leaves nothing behind to cast.
            var crate = scene.Create("crate", new Vector3(12, 2f, 0));
            crate.AddComponent<GroundShadow>();
            var shard = scene.Box("shard", new Vector3(12, 2f, 0), new Vector3(0.3f), trigger: true, parent: crate);
            shard.AddComponent<MeshRenderer>().Mesh = Meshes.Box(new Vector3(0.3f));
            shard.Body(gravity: false);
        });
        var spots = Find(w);
        Assert.Equal(2, spots.Count);
        Assert.All(spots, s => Assert.Equal(6f, s.Point.X, 3));
        Assert.All(spots, s => Assert.Equal(0f, s.Point.Y, 3));
        // The cart's box leaves out the wheel: only its own 0.6 cube, 1.7 above the ground, measured past the wheel.
        float DarknessAt(float height) => GroundShadows.GroundDarkness * MathF.Pow(1f - height / GroundShadow.Reach, 2f);
        var darkness = spots.Select(s => s.Darkness).OrderDescending().ToList();
        Assert.Equal(DarknessAt(0.7f), darkness[0], 3);
        Assert.Equal(DarknessAt(1.7f), darkness[1], 3);
    }

    [Fact]
    public void Finding_the_shadows_again_allocates_nothing()
    {
        using var w = new TestWorld(scene =>
        {
            Ground(scene);
            for (var i = 0; i < 20; i++) Cube(scene, "cube" + i, i - 10, 1f + i * 0.2f);
        });
        var shadows = new GroundShadows();
        // As the renderer asks: through its view, with its sun.
        var view = Frustum.From(Matrix4x4.CreateLookAt(new Vector3(0, 3, -20), Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(1.2f, 16f / 9f, 0.3f, 100f));
        var sun = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        shadows.Find(w.Engine, view, sun);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) shadows.Find(w.Engine, view, sun);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, shadows.Count);
    }
}
