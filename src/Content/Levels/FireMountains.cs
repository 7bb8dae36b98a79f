using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The land behind a stretch of a Fire Mountains level: a dark rock wall behind the pits, lava
/// below them, volcanoes and spires on an ash plain, red mountains far off, smoke, and embers rising.
/// </summary>
public static class FireMountains
{
    /// <summary>How far below the lowest row of the grid the lava lies: seen in the pits, well above where a fall ends.</summary>
    public const float LavaBelow = 1.3f;
    // The lava runs from half a unit before the ground to its drawn back.
    const float LavaDepth = Scenery.LookBack - Scenery.LookFront + 0.5f;
    const float LavaZ = (Scenery.LookBack + Scenery.LookFront - 0.5f) / 2f;

    public static void Backdrop(SceneObject root, int x0, int w, float ground, float back, float bottom)
    {
        var cube = Meshes.Box(Vector3.One);
        var cx = x0 + w / 2f;
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (cube, Build.At(new Vector3(cx, (Scenery.Deep + ground - Scenery.WallBelow) / 2f, back + 0.3f), default, new Vector3(w, ground - Scenery.WallBelow - Scenery.Deep, 0.6f)), Palette.BasaltDark * 0.7f),
            (cube, Build.At(new Vector3(cx, ground - 0.1f, back + 40f - Scenery.MeadowUnder / 2f), default, new Vector3(w, 0.2f, 80f + Scenery.MeadowUnder)), Palette.FireHillNear),
        };
        for (var i = 0; i < 7; i++)
        {
            var x = x0 + (i + Scenery.Hash(x0, i)) * w / 7f;
            var z = back + 8f + 18f * Scenery.Hash(i, x0);
            var s = 0.8f + 0.9f * Scenery.Hash(x0 + i, 5);
            parts.Add((Meshes.Cone(1.2f * s, 4f * s, 6), Build.At(new Vector3(x, ground + 2f * s, z), new Vector3(0, 30f * i, 0)), Palette.Basalt * (0.8f + 0.3f * Scenery.Hash(i, 2))));
        }
        for (var i = 0; i < 4; i++)
        {
            var x = x0 + (i + 0.5f) * w / 4f + 6f * (Scenery.Hash(i, x0 + 1) - 0.5f);
            var r = 16f + 12f * Scenery.Hash(x0, i + 11);
            var near = i % 2 == 0;
            parts.Add((Meshes.Cone(r, r * (near ? 0.9f : 1.3f), 7), Build.At(new Vector3(x, ground + r * (near ? 0.45f : 0.65f) - 2f, back + (near ? 55f : 90f))),
                near ? Palette.FireHillNear * 1.1f : Palette.FireHillFar));
        }
        var land = Build.Child(root, "fon" + x0);
        Build.DrawColoured(land, Build.Parts("fire backdrop " + x0, parts.ToArray()), castShadows: false);

        // Lava below the pits and glowing on the far volcanoes' tops, and smoke: all unlit.
        var glow = new List<(Mesh, Matrix4x4, Color)>
        {
            (cube, Build.At(new Vector3(cx, bottom - LavaBelow - 3f, LavaZ), default, new Vector3(w, 6f, LavaDepth)), Palette.LavaDeep),
            (cube, Build.At(new Vector3(cx, bottom - LavaBelow - 0.05f, LavaZ), default, new Vector3(w, 0.1f, LavaDepth + 0.02f)), Palette.Lava),
        };
        for (var i = 0; i < 4; i++)
        {
            if (i % 2 != 0) continue;
            var x = x0 + (i + 0.5f) * w / 4f + 6f * (Scenery.Hash(i, x0 + 1) - 0.5f);
            var r = 16f + 12f * Scenery.Hash(x0, i + 11);
            glow.Add((Meshes.Cone(r * 0.12f, r * 0.11f, 7), Build.At(new Vector3(x, ground + r * 0.45f - 2f + r * 0.41f, back + 55f - r * 0.08f)), Palette.Lava));
        }
        for (var i = 0; i < 3; i++)
        {
            var x = x0 + (i + Scenery.Hash(i, x0 + 3)) * w / 3f;
            var y = 12f + 6f * Scenery.Hash(x0 + 2, i);
            var z = back + 70f + 30f * Scenery.Hash(i + 4, x0);
            for (var j = 0; j < 3; j++)
                glow.Add((Meshes.Sphere(1f, 4, 8), Build.At(new Vector3(x + (j - 1) * 3f, y + (j == 1 ? 1f : 0f), z), default, new Vector3(3.2f, 1.6f, 1.4f) * (j == 1 ? 1.3f : 1f)), Palette.Ash * 0.75f));
        }
        var hot = Build.Child(root, "lavaVnizu" + x0);
        Build.Draw(hot, Build.Parts("fire glow " + x0, glow.ToArray()), Color.White, unlit: true).CastShadows = false;

        for (var i = 0; i < 3; i++)
        {
            var embers = Build.Child(hot, "ugli" + i, new Vector3(x0 + (i + 0.5f) * w / 3f, bottom - LavaBelow, PlayDepth.Z + 1.5f));
            var e = embers.AddComponent<ParticleEffect>();
            e.Color = Palette.Ember;
            e.EndColor = Palette.LavaDeep.WithAlpha(0f);
            e.BurstCount = 0;
            e.Rate = 5f;
            e.Loop = true;
            e.PlayOnEnable = true;
            e.Speed = 1.6f;
            e.Spread = 0.5f;
            e.Gravity = -0.02f;
            e.Lifetime = 4.5f;
            e.Size = 0.07f;
        }
    }
}
