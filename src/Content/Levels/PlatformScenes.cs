using System.Globalization;
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Content.Frontend;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The platform levels: each scene is a level file plus what every level has — the camera with the
/// touch arrows, the sun, the HUD with the level menu, and the desktop bridge to the touch controls.
/// </summary>
public static class PlatformScenes
{
    /// <summary>Every level file under the levels folder, "levelNN.txt", is scene NN by the name "levelNN".</summary>
    public static SceneRegistry Register(SceneRegistry registry)
    {
        foreach (var (index, name, path) in Levels(LevelLoader.PathOf("")))
            registry.Add(index, name, scene => BuildLevel(scene, path, index));
        return registry;
    }

    /// <summary>The level files of a folder with their build indices, in index order; other files are not levels.</summary>
    public static List<(int index, string name, string path)> Levels(string folder)
    {
        var levels = new List<(int, string, string)>();
        if (!Directory.Exists(folder)) return levels;
        foreach (var path in Directory.GetFiles(folder, "level*.txt"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var digits = name["level".Length..];
            if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)) continue;
            var index = int.Parse(digits, CultureInfo.InvariantCulture);
            if (SceneIndices.IsLevel(index)) levels.Add((index, name, path));
        }
        levels.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return levels;
    }

    /// <summary>Builds a level scene from a file; a broken file throws, and the scene shows what is wrong and where.</summary>
    public static void BuildLevel(Scene scene, string path, int index)
    {
        var level = LevelLoader.Load(scene, path);
        var structure = level.Struktura.GetComponent<save_optimisations>();
        var start = structure.checkpointi[Math.Clamp(save_optimisations.nomerPoint, 0, structure.checkpointi.Length - 1)];
        var ground = structure.checkpointi[0].GetChild(1).Position;
        var camera = scene.Add(CameraTemplate.Create(new Vector3(start.Position.X, ground.Y, PlayDepth.Z)));
        camera.GetComponent<Camera>().Background = level.Look.Sky;
        var sun = scene.Create("Solnce");
        sun.Node.Rotation = Euler.LookRotation(new Vector3(0.35f, -0.8f, 0.5f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Color = level.Look.Sun;
        light.Ambient = level.Look.Ambient;
        // The last level's "next" is the map, which shows the game finished; scene 23 is the bonus mazes.
        var hud = scene.Add(HudTemplate.Create(index == SceneIndices.LastLevel ? SceneIndices.Map : index + 1));
        LevelTitleCard.AddTo(hud, LevelNames.Title(index, level.Name));
        // After the HUD, whose level menu would otherwise undo the tutorial's pause.
        LevelExtras.AddSoundSwitch(hud.Node.Find("interface").Object);
        if (index == SceneIndices.TutorialLevel) LevelExtras.AddTutorial(scene);
        var controls = scene.Create("Upravlenie");
        controls.AddComponent<DesktopTouchBridge>();
        controls.AddComponent<AdvertPause>();
    }
}
