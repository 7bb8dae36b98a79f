using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A cracked rock that crumbles under the hero. Its own box shape and mesh carry the hero;
/// children 0..4 are the fragments (hidden, kinematic); child 5 is the trigger tagged
/// "kamen_razlom" that the hero touches, moved away when the rock cracks.
/// </summary>
public static class CrumblingRockTemplate
{
    public static SceneObject Create()
    {
        var rock = new SceneObject("kamenRazlom") { Layer = Layers.Ground };
        Build.Box(rock, Vector3.One, trigger: false);
        var body = RockTemplate.Boulder(Vector3.One, "cracked rock", Palette.RockCracked);
        Build.DrawColoured(rock, Build.Parts("cracked rock",
            (body, Matrix4x4.Identity, Color.White),
            (Meshes.Box(new Vector3(0.04f, 0.7f, 0.02f)), Build.At(new Vector3(-0.1f, 0.05f, -0.5f), new Vector3(0, 0, 20)), Palette.Patty),
            (Meshes.Box(new Vector3(0.04f, 0.45f, 0.02f)), Build.At(new Vector3(0.18f, -0.12f, -0.5f), new Vector3(0, 0, -35)), Palette.Patty),
            (Meshes.Box(new Vector3(0.7f, 0.04f, 0.02f)), Build.At(new Vector3(0.05f, 0.3f, -0.5f), new Vector3(0, 0, -8)), Palette.Patty)));
        var chunk = RockTemplate.Boulder(new Vector3(0.42f), "crumb", Palette.RockCracked);
        var places = new[] { new Vector3(-0.26f, 0.22f, 0), new Vector3(0.26f, 0.22f, 0), new Vector3(-0.26f, -0.22f, 0), new Vector3(0.26f, -0.22f, 0), new Vector3(0, 0, 0) };
        for (var i = 0; i < 5; i++)
        {
            var fragment = Build.Child(rock, "oblomok" + i, places[i]);
            fragment.Layer = Layers.IgnoreRaycast;
            Build.KinematicBody(fragment, 0.5f);
            // Debris passes through everything: it must never knock the hero off a ledge or hold it over a pit.
            Build.Box(fragment, new Vector3(0.38f), trigger: true);
            Build.DrawColoured(fragment, chunk);
            fragment.SetActive(false);
        }
        var touch = Build.Child(rock, "treshina");
        touch.Tag = Tags.KamenRazlom;
        touch.Layer = Layers.IgnoreRaycast;
        Build.Box(touch, new Vector3(1.1f, 1.3f, 1.6f), trigger: true, center: new Vector3(0f, 0.1f, 0f));
        rock.AddComponent<kamenuka_razlom>().Enabled = false;
        return rock;
    }
}
