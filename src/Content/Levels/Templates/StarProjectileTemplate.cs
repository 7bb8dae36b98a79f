using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The thrown star: a light body that flies straight, with a box shape that starts switched off.</summary>
public static class StarProjectileTemplate
{
    public static SceneObject Create(HeroSounds sounds)
    {
        var star = new SceneObject("zvezdaSnarad") { Layer = Layers.IgnoreRaycast };
        var body = star.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.ContinuousCollision = true;
        // The throw's spin of 120 would turn the star's box so fast that every hit became a different one.
        body.MaxAngularVelocity = Creature.MaxSpin;
        body.Constraints = BodyConstraints.FreezePositionZ;
        var shape = Build.Box(star, new System.Numerics.Vector3(0.4f, 0.4f, 0.2f), trigger: false);
        shape.Enabled = false;
        // Unlit, so the star in flight stays as bright as a coin whatever light it passes through.
        Build.Draw(star, Shapes.Star(0.24f, 0.1f, 0.08f), Palette.StarYellow, unlit: true).CastShadows = false;
        // Sparks left where it has been: a short glowing trail shows the throw's line at a glance.
        star.CreateChild("sled").AddComponent(new ParticleEffect
        {
            Color = Palette.StarYellow, EndColor = new Color(1f, 0.55f, 0.1f, 0f), BurstCount = 0, Rate = 60f,
            Speed = 0.4f, Gravity = 0f, Lifetime = 0.3f, Size = 0.16f, Loop = true, PlayOnEnable = true,
        });
        star.AddComponent<zvezda>().naVragaHit = sounds.EnemyHit;
        return star;
    }
}
