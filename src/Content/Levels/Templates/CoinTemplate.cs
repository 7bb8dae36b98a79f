using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A coin: a gold disc facing the camera that spins about its upright axis, with a trigger the hero
/// touches. Only the disc spins; the trigger stays put, so it stays a static shape.
/// </summary>
public static class CoinTemplate
{
    public static SceneObject Create()
    {
        var coin = new SceneObject("monetka") { Tag = Tags.Coin, Layer = Layers.IgnoreRaycast };
        var shape = coin.AddComponent<SphereShape>();
        shape.Radius = 0.32f;
        shape.IsTrigger = true;
        var disc = coin.CreateChild("disc");
        Build.DrawColoured(disc, Build.Parts("coin",
            (Meshes.Cylinder(0.28f, 0.07f, 14), Build.At(Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.Gold),
            (Meshes.Cylinder(0.17f, 0.09f, 10), Build.At(Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.GoldDark)));
        disc.AddComponent<monetka>();
        return coin;
    }
}
