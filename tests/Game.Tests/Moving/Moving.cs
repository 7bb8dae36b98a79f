using System.Numerics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>Places the level file's moving ground into a running test level.</summary>
static class Moving
{
    /// <summary>Scaled seconds in one test frame (the levels run at time scale 1.25).</summary>
    public const float Frame = World.Dt * 1.25f;

    public static SceneObject Place(this World w, string kind, Vector3 at) =>
        w.Engine.Instantiate(PlatformTemplates.Shared.Placed[kind], at, Quaternion.Identity);

    public static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>A trigger volume of this tag and name, standing where the test puts it.</summary>
    public static SceneObject Volume(this World w, Vector3 at, string name, string tag = Tags.Untagged, float size = 1f)
    {
        var obj = w.Scene.Create(name, at);
        obj.Tag = tag;
        obj.Layer = Layers.IgnoreRaycast;
        var box = obj.AddComponent<BoxShape>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return obj;
    }
}
