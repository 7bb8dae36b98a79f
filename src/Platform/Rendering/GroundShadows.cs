using System.Numerics;

namespace KarvoTolo.Platform.Rendering;

/// <summary>Where one ground shadow lies: the point hit below, the surface's normal, its half size along world X and Z, its darkness.</summary>
internal readonly record struct ShadowSpot(Vector3 Point, Vector3 Normal, Vector2 HalfSize, float Darkness, bool Square);

/// <summary>
/// Finds this frame's ground shadows: for every live <see cref="GroundShadow"/>, the world box of
/// its drawn parts and a ray straight down from its middle to whatever solid lies below, the
/// shadow then leaning away from the sun. Nothing
/// here allocates once the meshes have been seen.
/// </summary>
internal sealed class GroundShadows
{
    /// <summary>The darkness of a shadow under a thing that touches the ground.</summary>
    public const float GroundDarkness = 0.62f;
    /// <summary>Surfaces steeper than this (walls, the side of a slope's step) take no shadow.</summary>
    const float MinUpness = 0.35f;
    /// <summary>How far the sun moves a shadow sideways for each unit of height (a low sun stops at this).</summary>
    const float MaxLean = 1f;

    readonly List<ShadowSpot> spots = new(128);
    readonly Dictionary<Mesh, (int version, Vector3[] vertices, Vector3 min, Vector3 max)> meshBoxes = new();
    Vector3 min, max;
    Vector2 lean;

    public int Count => spots.Count;
    public ShadowSpot this[int index] => spots[index];

    /// <summary>
    /// The shadows of the active and persistent scenes; a view given skips the ones it cannot see.
    /// A sun given leans each shadow away from it by the caster's height, as its own shadow would lie.
    /// </summary>
    public void Find(Engine engine, Frustum? view = null, Vector3? sun = null)
    {
        spots.Clear();
        var s = sun ?? -Vector3.UnitY;
        lean = s.Y < -1e-3f ? new Vector2(s.X, s.Z) / -s.Y : Vector2.Zero;
        if (lean.Length() > MaxLean) lean = Vector2.Normalize(lean) * MaxLean;
        Walk(engine, engine.Scenes.Active, view);
        Walk(engine, engine.Persistent, view);
    }

    void Walk(Engine engine, Scene scene, Frustum? view)
    {
        if (scene == null || !scene.IsLoaded) return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(engine, roots[i].Node, view);
    }

    void Walk(Engine engine, Node node, Frustum? view)
    {
        var obj = node.Object;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var shadow = obj.GetComponent<GroundShadow>();
        if (shadow is { Enabled: true }) Cast(engine, shadow, view);
        for (var i = 0; i < node.ChildCount; i++) Walk(engine, node.GetChild(i), view);
    }

    void Cast(Engine engine, GroundShadow shadow, Frustum? view)
    {
        if (!Bounds(shadow)) return;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var footprint = MathF.Max(half.X, half.Z);
        if (view.HasValue && !view.Value.Sees(new Vector3(centre.X, min.Y - GroundShadow.Reach * 0.5f, centre.Z), GroundShadow.Reach * 0.5f + footprint)) return;
        if (!Below(engine.Physics, shadow.Node, centre, half.Y + GroundShadow.Reach, out var hit)) return;
        var height = MathF.Max(hit.Distance - half.Y, 0f);
        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        if (normal.Y < MinUpness) return;
        var rise = height / GroundShadow.Reach;
        var fade = (1f - rise) * (1f - rise);
        // A little wider than the thing on the ground, for the soft rim, and narrowing as it rises.
        var grow = 1.2f - 0.5f * rise;
        var size = new Vector2(half.X, half.Z);
        // A round thing turning about (a coin, a creature seen side-on) is about as deep as it is wide.
        if (!shadow.Square) size = Vector2.Max(size, new Vector2(size.Y, size.X) * 0.7f);
        // Sideways along the surface, so it stays on a tilted one.
        var shift = lean * hit.Distance;
        var point = hit.Point + new Vector3(shift.X, -(normal.X * shift.X + normal.Z * shift.Y) / normal.Y, shift.Y);
        spots.Add(new ShadowSpot(point, normal, size * grow, GroundDarkness * fade, shadow.Square));
    }

    /// <summary>The first solid surface below, past any of the object's own shapes.</summary>
    static bool Below(PhysicsWorld physics, Node caster, Vector3 from, float reach, out RayHit hit)
    {
        // A ray that starts inside a shape does not hit it; one of the object's own lower parts it may.
        var travelled = 0f;
        for (var tries = 0; tries < 3; tries++)
        {
            if (!physics.Raycast(from, -Vector3.UnitY, out hit, reach - travelled, -1, false)) return false;
            if (!hit.Object.Node.IsChildOf(caster))
            {
                hit = hit with { Distance = hit.Distance + travelled };
                return true;
            }
            const float step = 0.01f;
            from = hit.Point - Vector3.UnitY * step;
            travelled += hit.Distance + step;
            if (travelled >= reach) return false;
        }
        hit = default;
        return false;
    }

    /// <summary>The world box of the caster: its own box if set, else what its drawn parts cover.</summary>
    bool Bounds(GroundShadow shadow)
    {
        var node = shadow.Node;
        if (shadow.Size != Vector3.Zero)
        {
            min = shadow.Centre - shadow.Size * 0.5f;
            max = shadow.Centre + shadow.Size * 0.5f;
            (min, max) = ToWorld(min, max, node.WorldMatrix);
            return true;
        }
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        Include(node, node);
        return min.X <= max.X;
    }

    void Include(Node node, Node caster)
    {
        var obj = node.Object;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        if (node != caster)
            for (var i = 0; i < components.Count; i++)
            {
                // A part with a shadow of its own casts apart; one flying free on a body of its own
                // (a burst box's fragments) is no longer the caster's shape.
                if (components[i] is GroundShadow { Enabled: true } or RigidBody { IsKinematic: false }) return;
            }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Enabled: true, CastShadows: true } r || r.Mesh == null || r.Materials.Length == 0) continue;
            if (!LocalBox(r.Mesh, out var lo, out var hi)) continue;
            var (a, b) = ToWorld(lo, hi, node.WorldMatrix);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        for (var i = 0; i < node.ChildCount; i++) Include(node.GetChild(i), caster);
    }

    bool LocalBox(Mesh mesh, out Vector3 lo, out Vector3 hi)
    {
        var vertices = mesh.Vertices;
        if (!meshBoxes.TryGetValue(mesh, out var box) || box.version != mesh.Version || box.vertices != vertices)
        {
            box = (mesh.Version, vertices, new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var v in vertices) { box.min = Vector3.Min(box.min, v); box.max = Vector3.Max(box.max, v); }
            meshBoxes[mesh] = box;
        }
        lo = box.min;
        hi = box.max;
        return vertices.Length > 0;
    }

    /// <summary>The world box around a local box: the centre moved, the half sizes through the absolute rotation and scale.</summary>
    static (Vector3, Vector3) ToWorld(Vector3 lo, Vector3 hi, in Matrix4x4 m)
    {
        var c = Vector3.Transform((lo + hi) * 0.5f, m);
        var e = (hi - lo) * 0.5f;
        var w = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (c - w, c + w);
    }
}
