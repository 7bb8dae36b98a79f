using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.MazeCampaign;

/// <summary>
/// The 25 level templates of the maze campaign, read from content/mazes/campaign01.maze to
/// campaign25.maze. A template's child 0 holds the level's parts: its spawners tagged "spawn"
/// and inactive until play, its finishes named "fin". A level whose file is missing or broken is
/// a covered board and counts as not available (a broken file says why in the log).
/// </summary>
public sealed class CampaignLevels
{
    public const int Count = 25;
    /// <summary>The largest board that fits between two copies on the conveyor, in cells.</summary>
    public const int MaxColumns = 15, MaxRows = 11;

    public CampaignLevels(Node[] templates, bool[] available, MazeLayout[] layouts)
    {
        Templates = templates;
        Available = available;
        Layouts = layouts;
    }

    public Node[] Templates { get; }
    public bool[] Available { get; }
    /// <summary>The layouts read (null where a level is not available), for their sizes.</summary>
    public MazeLayout[] Layouts { get; }

    public static string FileName(int level) => $"campaign{level:00}.maze";

    public static CampaignLevels Load(string folder, Log log)
    {
        var templates = new Node[Count];
        var available = new bool[Count];
        var layouts = new MazeLayout[Count];
        for (var i = 0; i < Count; i++)
        {
            var path = Path.Combine(folder, FileName(i + 1));
            if (File.Exists(path))
            {
                try
                {
                    layouts[i] = Read(path);
                    templates[i] = Template(layouts[i].Board, i + 1);
                    available[i] = true;
                    continue;
                }
                catch (ContentFileException e)
                {
                    log?.Error($"maze campaign level {i + 1} is not available: {e.Message}");
                }
            }
            templates[i] = Covered(i + 1);
        }
        return new CampaignLevels(templates, available, layouts);
    }

    /// <summary>Reads a campaign maze and checks it fits on the conveyor.</summary>
    public static MazeLayout Read(string path)
    {
        var layout = MazeLoader.Load(path, pcControl: true, tilts: false);
        if (layout.Width > MaxColumns || layout.Depth > MaxRows)
            throw new ContentFileException(path, 1, 1, $"a campaign maze may be at most {MaxColumns} columns by {MaxRows} lines; this one is {layout.Width} by {layout.Depth}");
        return layout;
    }

    /// <summary>Makes a board into a level template: spawners waiting for play, finishes named for the count.</summary>
    public static Node Template(SceneObject board, int level)
    {
        board.Name = "uroven" + level;
        board.SetActive(true);
        board.Node.LocalRotation = Quaternion.Identity;
        var parts = board.Node.GetChild(0);
        for (var i = 0; i < parts.ChildCount; i++)
        {
            var part = parts.GetChild(i).Object;
            if (part.GetComponent<SpawnSphare_red>() != null || part.GetComponent<SpawnSphera_green>() != null || part.GetComponent<SpawnSphera_blue>() != null)
            {
                part.Tag = Tags.Spawn;
                part.SetActive(false);
            }
            if (part.Tag is Tags.FinishRed or Tags.FinishGreen or Tags.FinishBlue) part.Name = Names.Fin;
        }
        return board.Node;
    }

    /// <summary>A level not built yet: a board under a cloth.</summary>
    public static Node Covered(int level)
    {
        var board = new SceneObject("uroven" + level);
        board.AddComponent<RigidBody>().IsKinematic = true;
        var parts = board.CreateChild("maze");
        parts.Node.LocalEulerAngles = new Vector3(0, -90, 0);
        var cloth = parts.CreateChild("cloth", new Vector3(0, 0.2f, 0));
        cloth.Node.LocalScale = new Vector3(22f, 1.2f, 14f);
        MazeLook.Draw(cloth, MazeLook.Cube, CampaignLook.Cloth);
        var box = cloth.AddComponent<BoxShape>();
        box.Size = Vector3.One;
        return board.Node;
    }
}
