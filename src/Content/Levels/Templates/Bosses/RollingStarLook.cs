using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// What the star boss and its decorative stars share: a fat five-pointed star whose second material
/// is a band of flames laid over it and scrolled, and the rolling animation with its fall.
/// Child layout of both: 0 "zvezda" (the animator), its child 0 "telo" (the renderer).
/// </summary>
public static class RollingStarLook
{
    public static readonly Color Body = Color.FromHex("#FFB020");
    static Texture flames;

    /// <summary>Builds child 0 with its animator and child 0 of that with the two-material renderer.</summary>
    public static SceneObject Add(SceneObject owner, float size, AnimatorController controller)
    {
        var zvezda = Build.Child(owner, "zvezda");
        var telo = Build.Child(zvezda, "telo");
        var mesh = Shapes.Star(size, size * 0.5f, size * 0.38f);
        // Planar coordinates across the face, so the flame band runs over the star as it scrolls.
        var uvs = new Vector2[mesh.Vertices.Length];
        for (var i = 0; i < uvs.Length; i++) uvs[i] = new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Y) / (size * 2f) + new Vector2(0.5f);
        mesh.Uvs = uvs;
        var r = telo.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = new[]
        {
            new Material { Name = "star", Color = Body },
            new Material { Name = "flames", Color = Color.White, MainTexture = Flames() },
        };
        zvezda.AddComponent<Animator>().Controller = controller;
        return zvezda;
    }

    /// <summary>Diagonal tongues of red and orange over clear, so the star's own colour shows between them.</summary>
    static Texture Flames()
    {
        if (flames != null) return flames;
        const int size = 64;
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var u = (x + y * 0.5f + 6f * MathF.Sin(y * 0.2f)) / size;
                var band = u * 4f - MathF.Floor(u * 4f);
                var c = band < 0.22f ? Color.FromHex("#E8421C") : band < 0.36f ? Color.FromHex("#FF7A1A").WithAlpha(0.85f) : Color.Clear;
                t.SetPixel(x, y, c);
            }
        t.MarkChanged();
        return flames = t;
    }

    /// <summary>One turn about the star's own Z in this many seconds, forwards along +X; the fall tips it onto its face.</summary>
    public static AnimatorController Controller(string name, float turnSeconds) => new AnimatorController(name)
        .Trigger("padenie").Bool("block")
        .State("katitsa", Roll(turnSeconds))
        .State("padenie", Fall())
        .State("block", Down())
        .Transition("*", "block", 0.4f, null, ("block", ConditionMode.If, 0f))
        .Transition("*", "padenie", 0.1f, null, ("padenie", ConditionMode.If, 0f))
        .Transition("padenie", "katitsa", 0.2f, 1f);

    static AnimationClip Roll(float turn) => new AnimationClip("katitsa", turn, loop: true)
        .Euler("", (0f, new(0, 0, 0)), (turn / 3f, new(0, 0, -120)), (turn * 2f / 3f, new(0, 0, -240)), (turn, new(0, 0, -360)));

    /// <summary>Tips over forwards, lies dazed for its three seconds, and gets up.</summary>
    static AnimationClip Fall() => new AnimationClip("padenie", 3f)
        .Euler("", (0f, Vector3.Zero), (0.35f, new(0, 0, -70)), (2.55f, new(0, 0, -70)), (3f, Vector3.Zero))
        .Position("", (0f, Vector3.Zero), (0.35f, new(0.3f, -0.35f, 0)), (2.55f, new(0.3f, -0.35f, 0)), (3f, Vector3.Zero))
        .Euler("telo", (0f, Vector3.Zero), (0.5f, new(0, 0, 8)), (0.8f, new(0, 0, -8)), (1.1f, Vector3.Zero), (3f, Vector3.Zero));

    static AnimationClip Down() => new AnimationClip("block", 1f)
        .Euler("", (0f, new(0, 0, -70)), (1f, new(-20, 0, -90)))
        .Position("", (0f, new(0.3f, -0.35f, 0)), (1f, new(0.3f, -0.6f, 0)))
        .Scale("telo", (0f, Vector3.One), (1f, new Vector3(1.1f, 1.1f, 0.6f)));
}
