using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The last look at a ball that drops into a hole. Under the maze's strong gravity the ball is
/// through the floor and gone in a tenth of a second, too fast to see; so once it is through,
/// it is hidden and this copy of it, on the same parent, sinks down the shaft, shrinking and
/// darkening. The ball itself falls on and is lost exactly as before.
/// </summary>
public class HoleFall : Component
{
    /// <summary>The ball watched; it and this copy share a parent, so heights compare.</summary>
    public Node ball;
    /// <summary>The ball's height over the floor, in its parent's units, at which it is through the floor.</summary>
    public float below = -0.45f;
    public float seconds = 0.6f;
    public float depth = 1.1f;
    MeshRenderer look;
    Vector3 from, size;
    Color colour;
    float progress = -1f;

    protected override void Start()
    {
        look = GetComponent<MeshRenderer>();
        if (look != null) look.Enabled = false;
    }

    protected override void Update()
    {
        if (look == null) return;
        if (progress < 0f)
        {
            if (ball == null || ball.Object.IsDestroyed || !(ball.LocalPosition.Y < below)) return;
            Begin();
        }
        progress = MathF.Min(progress + Time.DeltaTime / seconds, 1f);
        var eased = 1f - (1f - progress) * (1f - progress) * (1f - progress);
        Node.LocalPosition = from - new Vector3(0f, depth * eased, 0f);
        Node.LocalScale = size * (1f - 0.6f * progress);
        look.Material.Color = colour * (1f - 0.9f * progress);
        if (progress < 1f) return;
        look.Enabled = false;
        Enabled = false;
    }

    void Begin()
    {
        progress = 0f;
        // The ball's own skin, or the look it wears on a child (the weight's kettlebell).
        var skin = ball.Object.GetComponentInChildren<MeshRenderer>();
        size = ball.LocalScale;
        if (skin != null)
        {
            look.Mesh = skin.Mesh;
            look.Material = skin.Material.Clone();
            Node.Rotation = skin.Node.Rotation;
            if (skin.Node != ball) size *= skin.Node.LocalScale;
        }
        foreach (var r in ball.Object.GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        colour = look.Material.Color;
        from = ball.LocalPosition;
        look.Enabled = true;
    }
}
