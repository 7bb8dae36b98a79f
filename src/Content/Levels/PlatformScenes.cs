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

    /// <summary>Builds a level scene from a file; a broken file gives a scene that shows what is wrong and where.</summary>
    public static void BuildLevel(Scene scene, string path, int index)
    {
        Level level;
        try { level = LevelLoader.Load(scene, path); }
        catch (ContentFileException e)
        {
            scene.Engine.Log.Error("the level cannot be loaded: " + e.Message);
            ErrorScene.Build(scene, "This level cannot be loaded", e.Message);
            return;
        }
        var structure = level.Struktura.GetComponent<save_optimisations>();
        var start = structure.checkpointi[Math.Clamp(save_optimisations.nomerPoint, 0, structure.checkpointi.Length - 1)];
        var ground = structure.checkpointi[0].GetChild(1).Position;
        scene.Add(CameraTemplate.Create(new Vector3(start.Position.X, ground.Y, PlayDepth.Z)));
        var sun = scene.Create("Solnce");
        sun.Node.Rotation = Euler.LookRotation(new Vector3(0.35f, -0.8f, 0.5f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.5f, 0.55f, 0.65f);
        // The last level's "next" is the map, which shows the game finished; scene 23 is the bonus mazes.
        var hud = scene.Add(HudTemplate.Create(index == SceneIndices.LastLevel ? SceneIndices.Map : index + 1));
        // After the HUD, whose level menu would otherwise undo the tutorial's pause.
        LevelExtras.AddSoundSwitch(hud.Node.Find("interface").Object);
        if (index == SceneIndices.TutorialLevel) LevelExtras.AddTutorial(scene);
        scene.Create("Upravlenie").AddComponent<DesktopTouchBridge>();
    }
}
