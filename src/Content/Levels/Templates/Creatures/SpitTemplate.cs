using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The caterpillar's spit "plevok": a green blob with a small solid core (its contacts end it) and a
/// larger volume, child "jad", tagged "ul_shipi" so that it costs the hero a life.
/// </summary>
public static class SpitTemplate
{
    public static SceneObject Create()
    {
        var spit = new SceneObject("plevok") { Layer = Layers.IgnoreRaycast };
        var body = Build.KinematicBody(spit, 0.1f);
        body.Constraints = BodyConstraints.FreezePositionZ;
        var core = spit.AddComponent<SphereShape>();
        core.Radius = 0.1f;
        Creature.Volume(spit, "jad", Tags.UlShipi, Layers.IgnoreRaycast, new Vector3(0.36f, 0.3f, 1f), Vector3.Zero);
        Build.Draw(spit, Build.Parts("spit",
            Creature.Part(Meshes.Sphere(0.14f, 5, 8), Vector3.Zero, CreatureColours.Spit, scale: new(1.3f, 0.9f, 0.9f)),
            Creature.Part(Meshes.Sphere(0.07f, 4, 6), new(0.16f, 0.03f, 0f), CreatureColours.Spit)), Color.White, unlit: true).CastShadows = false;
        spit.AddComponent<guseneca_plevok>();
        return spit;
    }
}
