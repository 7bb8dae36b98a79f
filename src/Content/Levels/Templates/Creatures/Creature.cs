using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>What the creatures' templates share: a walking body, the touch volumes, a figure's parts.</summary>
public static class Creature
{
    /// <summary>
    /// The creatures are drawn and shaped in units of 0.8 of a cell around their centre and built
    /// a quarter larger, so that a walker's foot (at −0.4) stands on the ground of its cell.
    /// </summary>
    public const float Scale = 1.25f;

    /// <summary>Radians per second a creature's body may spin at most.</summary>
    public const float MaxSpin = 7f;

    /// <summary>
    /// A creature's own object: its tag (what the star compares), a solid box on the creatures'
    /// layer as tall as a thrown star flies, and a body that walks on the ground without tipping
    /// over or leaving the play depth.
    /// </summary>
    public static SceneObject Walker(string name, string tag, Vector3 size, Vector3 center = default)
    {
        var obj = Sized(name, tag);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.Constraints = BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation;
        // The kicks a dead creature gets (a torque of 30 to 60) make it tumble away, not fly off.
        body.MaxAngularVelocity = MaxSpin;
        Build.Box(obj, size, trigger: false, center).Friction = 0f;
        return obj;
    }

    public static SceneObject Sized(string name, string tag)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = Layers.Creatures };
        obj.Node.LocalScale = new Vector3(Scale);
        return obj;
    }

    /// <summary>A trigger volume the hero's touch reads by its tag.</summary>
    public static SceneObject Volume(SceneObject parent, string name, string tag, int layer, Vector3 size, Vector3 center)
    {
        var v = Build.Child(parent, name);
        v.Tag = tag;
        v.Layer = layer;
        Build.Box(v, size, trigger: true, center);
        return v;
    }

    /// <summary>The child that plays the creature's animations: its walk, and its death on the trigger "enter".</summary>
    public static SceneObject Body(SceneObject creature, AnimatorController controller)
    {
        var telo = Build.Child(creature, "telo");
        telo.AddComponent<Animator>().Controller = controller;
        return telo;
    }

    /// <summary>A walk that loops and a death that plays once when "enter" fires.</summary>
    public static AnimatorController Controller(string name, AnimationClip walk, AnimationClip death) =>
        new AnimatorController(name)
            .Trigger("enter")
            .State("hodit", walk)
            .State("smert", death)
            .Transition("*", "smert", 0.05f, null, ("enter", ConditionMode.If, 0f));

    public static (Mesh, Matrix4x4, Color) Part(Mesh mesh, Vector3 at, Color colour, Vector3 euler = default, Vector3? scale = null) =>
        (mesh, Build.At(at, euler, scale), colour);

    /// <summary>Two eyes looking along +X (the way the creature goes), placed about a point on its face.</summary>
    public static IEnumerable<(Mesh, Matrix4x4, Color)> Eyes(Vector3 at, float size, float apart)
    {
        var white = Meshes.Sphere(size, 4, 8);
        var pupil = Meshes.Sphere(size * 0.55f, 4, 6);
        foreach (var z in new[] { -apart, apart })
        {
            yield return Part(white, at + new Vector3(0f, 0f, z), Palette.Eye);
            yield return Part(pupil, at + new Vector3(size * 0.6f, 0.01f, z * 1.15f), Palette.Pupil);
        }
    }
}
