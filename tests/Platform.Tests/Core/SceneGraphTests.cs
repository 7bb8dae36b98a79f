/*
 * Tests how objects are placed, copied, found and carried from scene to scene. The Euler tests
 * compare rotations through quaternions and turned vectors, and the others build small hierarchies
 * in a TestWorld and read back their nodes. Holder gives the copy and lookup tests a component
 * with public fields and one private field, and Survivor counts updates across loads. Scene loads
 * are only requests until the frame ends, so those tests call Step before they look at the new
 * scene.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Core;

public class SceneGraphTests
{
    /// <summary>
    /// The cases include a pitch of 270, where yaw and roll turn about the same line and many angle
    /// triples give one rotation. That is why the rotation is compared and not the three angles.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 270, 180)]
    [InlineData(10, 200, 300)]
    [InlineData(270, 0, 0)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.ToEuler(q);
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f);
        var again = Euler.ToQuaternion(back);
        // The absolute value is needed because q and -q are the same rotation, so a dot product
        // near -1 is a match too.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back} does not give back the rotation of ({x},{y},{z})");
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y_so_a_lean_follows_the_yaw()
    {
        // Yaw 90 faces +X; a lean of 20 about the own X axis then tips the forward direction down.
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(20, 90, 0));
        // With a lean of 20 the forward vector is about (0.940, -0.342, 0). Were the yaw applied
        // first, the lean would turn about the world X axis, on which forward then lies, and Y
        // would stay 0.
        Assert.Equal(MathF.Cos(20 * MathF.PI / 180), forward.X, 4);
        Assert.Equal(-MathF.Sin(20 * MathF.PI / 180), forward.Y, 4);
        Assert.Equal(0f, forward.Z, 4);
        // Z before X: a roll of 90 then a pitch of 90 takes +X to -Y... checked against the matrix product.
        var v = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(90, 0, 90));
        // Built from two turns about a single axis, roll first and then pitch, so the combined
        // quaternion is held to the order itself.
        var expected = Vector3.Transform(Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 0, 90)), Euler.ToQuaternion(90, 0, 0));
        Assert.True(Vector3.Distance(expected, v) < 1e-5f);
    }

    [Fact]
    public void World_placement_follows_parents_and_reparenting_keeps_or_resets_it()
    {
        using var w = new TestWorld();
        var parent = w.Scene.Create("p", new Vector3(10, 0, 0));
        parent.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Node.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c", new Vector3(0, 0, 1));
        // The local (0, 0, 1) is doubled by the scale, turned onto +X by the yaw and moved by 10,
        // which gives (12, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Node.Position) < 1e-4f);
        Assert.Equal(90f, child.Node.EulerAngles.Y, 3);

        var other = w.Scene.Create("o", new Vector3(0, 5, 0));
        child.Node.SetParent(other.Node, keepWorld: true);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Node.Position) < 1e-4f);
        child.Node.SetParent(parent.Node, keepWorld: false);
        // Under the other parent at (0, 5, 0), keeping the world place made the local position
        // (12, -5, 0). With keepWorld false that local value is carried over unchanged, so the
        // world place moves instead.
        Assert.True(Vector3.Distance(new Vector3(12, -5, 0), child.Node.LocalPosition) < 1e-4f);
        Assert.Same(child.Node, parent.Node.GetChild(0));
        Assert.Equal(0, other.Node.ChildCount);
    }

    /// <summary>
    /// Public fields cover the kinds a copy must treat differently: plain values, references into
    /// the template, a reference outside it and a list. The private field stands for working state
    /// that is not copied.
    /// </summary>
    sealed class Holder : Component
    {
        public int number = 1;
        public string label = "a";
        public SceneObject target;
        public Node hand;
        public SceneObject outside;
        public List<SceneObject> list = new();
        int working = 7;
        public int Working => working;
        public void Change() => working = 99;
    }

    [Fact]
    public void A_template_copy_keeps_children_tags_layers_and_field_values_and_points_inner_references_at_the_copy()
    {
        using var w = new TestWorld();
        var outside = w.Scene.Create("world");
        var template = new SceneObject("Star") { Tag = "zvezda", Layer = 5 };
        var arm = template.CreateChild("arm", new Vector3(1, 0, 0));
        var hand = arm.CreateChild("hand");
        hand.SetActive(false);
        var h = template.AddComponent<Holder>();
        h.number = 42;
        h.label = "thrown";
        h.target = arm;
        h.hand = hand.Node;
        h.outside = outside;
        h.list.Add(arm);
        // Sets the private field to 99 on the template, so that the 7 found in the copy can only
        // be the initial value.
        h.Change();

        var copy = w.Engine.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        var c = copy.GetComponent<Holder>();
        Assert.Equal("Star(Clone)", copy.Name);
        Assert.Equal(("zvezda", 5), (copy.Tag, copy.Layer));
        Assert.Equal((42, "thrown"), (c.number, c.label));
        Assert.Equal(7, c.Working); // working state starts fresh
        var copiedArm = copy.Node.GetChild(0).Object;
        // A reference to a part of the template is led to the matching part of the copy; otherwise
        // the copy would act on the template's arm.
        Assert.Same(copiedArm, c.target);
        Assert.Same(copiedArm.Node.GetChild(0), c.hand);
        Assert.False(c.hand.Object.ActiveSelf);
        // An object that is not part of the template stays shared between both.
        Assert.Same(outside, c.outside);
        Assert.Same(copiedArm, Assert.Single(c.list));
        // The copy needs a list of its own, or adding to one would change the other.
        Assert.NotSame(h.list, c.list);
        Assert.Equal(new Vector3(4, 4, 0), copiedArm.Node.Position);
        Assert.Null(template.Scene);
        Assert.Same(copy, w.Engine.Find("Star(Clone)"));
    }

    sealed class Survivor : Component
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    [Fact]
    public void Scene_loads_by_index_and_name_take_effect_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        var built = new List<string>();
        // The callback runs when the scene "first" is built, at the start and again on the later
        // reload; "second" is built without it.
        using var w = new TestWorld(s => { built.Add(s.Name); s.Create("thing"); });
        var kept = w.Scene.Create("kept");
        var survivor = kept.AddComponent<Survivor>();
        w.Engine.KeepAcrossLoads(kept);
        var thing = w.Engine.Find("thing");

        w.Engine.Scenes.Load(1);
        // Load has only noted the request: the old scene and its objects stay usable for the rest
        // of the frame.
        Assert.Equal("first", w.Engine.Scenes.ActiveName);
        Assert.Same(thing, w.Engine.Find("thing"));
        w.Step();
        Assert.Equal(("second", 1), (w.Engine.Scenes.ActiveName, w.Engine.Scenes.ActiveIndex));
        Assert.True(thing.IsDestroyed);
        Assert.Null(w.Engine.Find("thing"));
        Assert.Same(kept, w.Engine.Find("kept"));

        w.Engine.Scenes.Load("first");
        w.Step();
        Assert.Equal(0, w.Engine.Scenes.ActiveIndex);
        Assert.Equal(new[] { "first", "first" }, built);
        Assert.False(kept.IsDestroyed);
        // One update for each of the two steps: the kept component neither misses a frame nor runs
        // twice because of a load.
        Assert.Equal(2, survivor.updates);
        // An unknown index or name throws from Load itself, without waiting for the end of the
        // frame.
        Assert.Throws<ArgumentException>(() => w.Engine.Scenes.Load(7));
        Assert.Throws<ArgumentException>(() => w.Engine.Scenes.Load("nowhere"));
    }

    [Fact]
    public void Lookups_find_active_objects_by_name_and_components_by_type_on_ancestors()
    {
        using var w = new TestWorld();
        var root = w.Scene.Create("root");
        var holder = root.AddComponent<Holder>();
        var leaf = root.CreateChild("mid").CreateChild("leaf");
        Assert.Same(holder, leaf.GetComponentInParent<Holder>());
        Assert.Same(root.Node, leaf.Node.Ancestor(2));
        Assert.Same(holder, w.Engine.FindComponent<Holder>());
        root.SetActive(false);
        // The leaf was not switched off itself; its inactive root is enough to hide it from
        // lookups.
        Assert.Null(w.Engine.Find("leaf"));
        Assert.Null(w.Engine.FindComponent<Holder>());
    }
}
