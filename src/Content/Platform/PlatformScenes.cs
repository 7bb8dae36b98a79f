using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Content.Frontend;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Platform;

/// <summary>
/// The platform levels: each scene is a level file plus what every level has — the camera with the
/// touch arrows, the sun, the HUD with the level menu, and the desktop bridge to the touch controls.
/// </summary>
public static class PlatformScenes
{
    /// <summary>Build index, scene name and level file of every platform level built so far.</summary>
    public static readonly (int index, string name, string file)[] Levels =
    {
        (1, "level01", "level01.txt"),
    };

    public static SceneRegistry Register(SceneRegistry registry)
    {
        foreach (var (index, name, file) in Levels)
            registry.Add(index, name, scene => BuildLevel(scene, LevelLoader.PathOf(file), index + 1));
        return registry;
    }

    /// <summary>Builds a level scene from a file; a broken file throws, and the scene shows what is wrong and where.</summary>
    public static void BuildLevel(Scene scene, string path, int nextScene)
    {
        var level = LevelLoader.Load(scene, path);
        var structure = level.Struktura.GetComponent<save_optimisations>();
        var start = structure.checkpointi[Math.Clamp(save_optimisations.nomerPoint, 0, structure.checkpointi.Length - 1)];
        var ground = structure.checkpointi[0].GetChild(1).Position;
        scene.Add(CameraTemplate.Create(new Vector3(start.Position.X, ground.Y, LevelLoader.PlayZ)));
        var sun = scene.Create("Solnce");
        sun.Node.Rotation = Euler.LookRotation(new Vector3(0.35f, -0.8f, 0.5f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.5f, 0.55f, 0.65f);
        var hud = scene.Add(HudTemplate.Create(nextScene));
        // After the HUD, whose level menu would otherwise undo the tutorial's pause.
        LevelExtras.AddSoundSwitch(hud.Node.Find("interface").Object);
        if (nextScene == 2) LevelExtras.AddTutorial(scene);
        scene.Create("Upravlenie").AddComponent<DesktopTouchBridge>();
    }
}
