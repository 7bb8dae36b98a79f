using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class FallingCubeTemplate
{
    /// <summary>
    /// A cube that is the floor of its cell, over nothing: tag "padaet", a trigger above it, a
    /// kinematic body and its own sound; a second after a ball rolls on, it drops.
    /// </summary>
    public static SceneObject Build()
    {
        var cube = new SceneObject("kub") { Tag = Tags.Padaet };
        var body = cube.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = 5f;
        var touch = cube.AddComponent<BoxShape>();
        touch.IsTrigger = true;
        touch.Size = new Vector3(0.8f, 0.7f, 0.8f);
        touch.Center = new Vector3(0, 0.35f, 0);
        var slab = cube.CreateChild("slab", new Vector3(0, -0.2f, 0));
        var floor = slab.AddComponent<BoxShape>();
        floor.Size = new Vector3(1f, 0.4f, 1f);
        var look = slab.CreateChild("look");
        look.Node.LocalScale = new Vector3(0.96f, 0.4f, 0.96f);
        MazeLook.Draw(look, MazeLook.Cube, MazeLook.Plain(new Color(0.62f, 0.5f, 0.42f)));
        var fall = cube.AddComponent<Padauschiy_kub>();
        fall.stonefall = GameSounds.Get("fall");
        fall.AudioSo = cube.AddComponent<AudioSource>();
        return cube;
    }
}
