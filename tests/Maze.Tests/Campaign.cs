using KarvoTolo.Content.Maze;
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>The maze campaign scene, headless, with the player's hands and helpers to walk its flow.</summary>
public sealed class Campaign : IDisposable
{
    /// <summary>The campaign with its real levels, or with the given ones; before fills the store of the install.</summary>
    public Campaign(Action<Store> before = null, CampaignLevels levels = null, int width = 1280, int height = 720)
    {
        MazeWorld.ResetStatics();
        World = new MazeWorld(scene => CampaignScene.Build(scene, levels), start: "map");
        World.SetScreen(width, height);
        before?.Invoke(World.Engine.Store);
        World.Engine.Scenes.LoadNow(levels == null ? CampaignScene.Name : "test");
        World.Step();
        Scripts = World.Find(Names.IScripts);
        States = Scripts.GetComponent<ControlStates>();
        Menus = Scripts.GetComponent<Menuska>();
        Selector = Scripts.GetComponent<SmenaUrovna>();
        Quality = Scripts.GetComponent<lowQuality>();
    }

    public MazeWorld World { get; }
    public SceneObject Scripts { get; }
    public ControlStates States { get; }
    public Menuska Menus { get; }
    public SmenaUrovna Selector { get; }
    public lowQuality Quality { get; }
    public Store Store => World.Engine.Store;

    public void Tap(Key key)
    {
        World.Hands.Press(key);
        World.Step();
        World.Hands.Release(key);
        World.Step();
    }

    /// <summary>Steps until the condition holds; fails the test when it has not within the time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; t < seconds; t += MazeWorld.Dt)
        {
            if (condition()) return;
            World.Step();
        }
        Assert.True(condition(), what);
    }

    /// <summary>From the main menu to the selection, with the conveyor at rest.</summary>
    public void ToSelection()
    {
        Tap(Key.Enter);
        Until(() => States.sost == ControlStates.Selection && !Selector.edit, 5f, "the camera reaches the selection and the conveyor rests");
    }

    /// <summary>From the selection through the countdown until the play panel shows and the balls roll.</summary>
    public void StartLevel()
    {
        Tap(Key.Enter);
        Until(() => States.sost == ControlStates.Play, 5f, "the camera reaches the play view");
        Until(() => States.menu3.ActiveSelf, 8f, "the countdown runs out");
    }

    public MazePilot Pilot(int level)
    {
        var layout = CampaignLevels.Read(Path.Combine(BonusScene.MazeFolder, CampaignLevels.FileName(level)));
        return new MazePilot(World, layout.Width, layout.Depth, layout.CellSize, SelectorMachine.PlayPlace);
    }

    public SceneObject Ball(string name) => World.Find(name);

    /// <summary>Small levels for the machine's laws: level n has n finishes (at most 3) and one red ball.</summary>
    public static CampaignLevels TestLevels(int count = CampaignLevels.Count)
    {
        var templates = new Node[count];
        for (var i = 0; i < count; i++)
        {
            var finishes = new string('r', Math.Min(i + 1, 3)).PadRight(3, '.');
            var text = $"[maze]\n[legend]\n# = wall\nR = spawn_red\nr = finish_red\n[grid]\n#######\n#R.{finishes}#\n#######\n";
            templates[i] = CampaignLevels.Template(MazeLoader.Parse(text, $"test{i + 1}.maze", pcControl: true, tilts: false).Board, i + 1);
        }
        return new CampaignLevels(templates, Enumerable.Repeat(true, count).ToArray(), new MazeLayout[count]);
    }

    public void Dispose() => World.Dispose();
}
