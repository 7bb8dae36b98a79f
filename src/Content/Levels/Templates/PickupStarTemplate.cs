using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A star lying in the level to be picked up: it swings gently and glows a little. Only its figure
/// swings; the trigger stays put, so it stays a static shape.
/// </summary>
public static class PickupStarTemplate
{
    public static SceneObject Create()
    {
        var star = new SceneObject("zvezdaPodobr") { Tag = Tags.Zvezda, Layer = Layers.IgnoreRaycast };
        var shape = star.AddComponent<SphereShape>();
        shape.Radius = 0.35f;
        shape.IsTrigger = true;
        var figure = star.CreateChild("figure");
        Build.Draw(figure, Shapes.Star(0.36f, 0.15f, 0.12f), Palette.StarYellow);
        figure.AddComponent<zvezda_podobr>();
        return star;
    }
}
