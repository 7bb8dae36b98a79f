using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The four stones a tentacle's strike shakes down: loose boulders tagged "riba_zubi" with a
/// trigger of the same tag around them, so one that falls on the hero costs a life.
/// </summary>
public static class OctopusStones
{
    static readonly Vector3[] Sizes = { new(0.7f, 0.6f, 0.65f), new(0.55f), new(0.8f, 0.55f, 0.6f), new(0.6f, 0.75f, 0.6f) };

    public static Node[] Create()
    {
        var stones = new Node[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            var size = Sizes[i];
            var stone = new SceneObject("kamen" + i) { Tag = Tags.RibaZubi, Layer = Layers.IgnoreRaycast };
            var body = stone.AddComponent<RigidBody>();
            // Light, so the arena floor's kick throws a landed stone well clear of the lane.
            body.Mass = 0.25f;
            body.AngularDrag = 0.5f;
            Build.Box(stone, size * 0.85f, trigger: false).Bounciness = 0.2f;
            Build.DrawColoured(stone, RockTemplate.Boulder(size, "falling stone", i % 2 == 0 ? Palette.Rock : Palette.StoneDark));
            // Its shadow shows the hero where it will land.
            Grounding.Cast(stone);
            var edge = Build.Child(stone, "ostriy");
            edge.Tag = Tags.RibaZubi;
            edge.Layer = Layers.IgnoreRaycast;
            Build.Box(edge, size, trigger: true);
            stones[i] = stone.Node;
        }
        return stones;
    }
}
