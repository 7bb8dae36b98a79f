using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.TestKit;

/// <summary>One maze layout in a scene with the bonus flow around it, as the bonus scene sets it up, and bare win and lose panels.</summary>
public static class BonusFlow
{
    public static bonusLVLosn Around(Scene scene, MazeLayout layout)
    {
        scene.Add(layout.Board);
        var scripts = scene.Create("iScripts");
        var flow = scripts.AddComponent<bonusLVLosn>();
        scripts.AddComponent<Menuha1>();
        flow.urovni = new[] { layout.Board };
        flow.menuProideno = scene.Create("won");
        flow.menuProigrish = scene.Create("lost");
        flow.menuProideno.SetActive(false);
        flow.menuProigrish.SetActive(false);
        return flow;
    }
}
