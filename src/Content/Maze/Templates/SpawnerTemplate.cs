using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class SpawnerTemplate
{
    /// <summary>
    /// A ball spawner: child 0 the flash (inactive), child 1 the flyer, child 2 the ball. The red
    /// and green flyers come down from the side of the board's middle (inward: from the spot
    /// toward it), so while play waits (a hint card) they hang over the board, not off it; the
    /// blue one waits at the spot.
    /// </summary>
    public static SceneObject Build(BallColour colour, Vector2 inward = default)
    {
        var c = MazeLook.BallColour(colour);
        var spawner = new SceneObject("spawn_" + colour.ToString().ToLowerInvariant());
        var rest = new Vector3(0, BallTemplate.FullScale / 2f, 0);

        var flash = spawner.CreateChild("boom", rest);
        flash.SetActive(false);
        var burst = flash.AddComponent<ParticleEffect>();
        burst.Color = Color.Lerp(c, Color.White, 0.6f);
        burst.EndColor = c.WithAlpha(0f);
        burst.BurstCount = 30;
        burst.Speed = 4f;
        burst.Gravity = 0f;
        burst.Lifetime = 0.6f;
        burst.Size = 0.16f;
        burst.PlayOnEnable = true;
        var halo = flash.CreateChild("halo", new Vector3(0, -rest.Y + 0.02f, 0));
        halo.Node.LocalScale = new Vector3(1.3f);
        MazeLook.Draw(halo, MazeLook.Ring, MazeLook.Glow(Color.Lerp(c, Color.White, 0.5f)), shadows: false);

        var from = colour == BallColour.Blue ? rest : rest + FlightStart(inward);
        var flyer = spawner.CreateChild("polet", from);
        flyer.Node.LocalScale = new Vector3(0.3f);
        MazeLook.Draw(flyer, MazeLook.Ball, MazeLook.Glow(Color.Lerp(c, Color.White, 0.4f)), shadows: false);
        ColourSymbolTemplate.Add(flyer, colour, 0.62f, 0.51f, ColourSymbolTemplate.DarkInk);
        // A hint card holds play before the flight starts: the flyer would hang off the board.
        flyer.AddComponent<HideWhileHeld>();

        BallTemplate.Build(colour).Node.SetParent(spawner.Node, keepWorld: false);
        spawner.Node.GetChild(2).LocalPosition = rest;
        // Child 3, on the floor under the waiting ball: it shows once the ball has rolled away.
        ColourSymbolTemplate.Add(spawner, colour, 0.45f, 0.01f, Color.Lerp(c, Color.White, 0.6f));
        // Child 4.
        BallTemplate.FallingCopy(spawner, spawner.Node.GetChild(2));
        // Child 4.
        BallTemplate.FallingCopy(spawner, spawner.Node.GetChild(2));

        switch (colour)
        {
            case BallColour.Red: spawner.AddComponent<SpawnSphare_red>(); break;
            case BallColour.Green: spawner.AddComponent<SpawnSphera_green>(); break;
            default: spawner.AddComponent<SpawnSphera_blue>(); break;
        }
        return spawner;
    }

    /// <summary>
    /// 1.2 cells each way across toward the board's middle and 2.5 cells up: the flight is as
    /// long from every corner.
    /// </summary>
    static Vector3 FlightStart(Vector2 inward) => new(inward.X < 0 ? -1.2f : 1.2f, 2.5f, inward.Y < 0 ? -1.2f : 1.2f);
}
