using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class PressurePlateTemplate
{
    /// <summary>
    /// The plate counts in fifths of a cell, so its tile sinks 0.07 cells when pressed and its saw
    /// drops about three cells below the board.
    /// </summary>
    public const float Unit = 0.2f;

    /// <summary>
    /// A pressure plate: tag "plita" with its trigger; child 0 the tile (the floor of its cell),
    /// child 1 the saw that guards a corridor elsewhere, at sawOffset cells from the plate.
    /// </summary>
    public static SceneObject Build(Vector3 sawOffset)
    {
        var plate = new SceneObject("plita") { Tag = Tags.Plita };
        plate.Node.LocalScale = new Vector3(Unit);
        var trigger = plate.AddComponent<BoxShape>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3.6f, 3f, 3.6f);
        trigger.Center = new Vector3(0, 1.5f, 0);

        var tile = plate.CreateChild("plitka");
        var body = tile.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var top = tile.AddComponent<BoxShape>();
        top.Size = new Vector3(5f, 0.6f, 5f);
        top.Center = new Vector3(0, -0.3f, 0);
        var look = tile.CreateChild("look", new Vector3(0, -0.3f, 0));
        look.Node.LocalScale = new Vector3(4.7f, 0.6f, 4.7f);
        MazeLook.Draw(look, MazeLook.Cube, MazeLook.Plain(new Color(0.95f, 0.75f, 0.2f)));

        var saw = plate.CreateChild("pila", new Vector3(sawOffset.X / Unit, -0.431f, sawOffset.Z / Unit));
        saw.Node.LocalScale = new Vector3(1f / Unit);
        var blade = SawTemplate.Blade(saw, 1f);
        blade.AddComponent<cirkularka>();

        var pit = plate.CreateChild("pit", new Vector3(0, -1.8f, 0));
        pit.Node.LocalScale = new Vector3(5f, 2f, 5f);
        MazeLook.Draw(pit, MazeLook.Cube, MazeLook.Dark, shadows: false);
        plate.AddComponent<plita_scr>();
        return plate;
    }
}
