using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class SpawnerTemplate
{
    /// <summary>
    /// A ball spawner: child 0 the flash (inactive), child 1 the flyer, child 2 the ball. The red
    /// and green flyers come down from above (inward: from the spot toward the board's middle, in
    /// cells), so while play waits (a hint card) they hang over their spot, not off the board;
    /// the blue one waits at the spot.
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

        BallTemplate.Build(colour).Node.SetParent(spawner.Node, keepWorld: false);
        spawner.Node.GetChild(2).LocalPosition = rest;
        // Child 3, on the floor under the waiting ball: it shows once the ball has rolled away.
        ColourSymbolTemplate.Add(spawner, colour, 0.45f, 0.01f, Color.Lerp(c, Color.White, 0.6f));

        switch (colour)
        {
            case BallColour.Red: spawner.AddComponent<SpawnSphare_red>(); break;
            case BallColour.Green: spawner.AddComponent<SpawnSphera_green>(); break;
            default: spawner.AddComponent<SpawnSphera_blue>(); break;
        }
        return spawner;
    }

    /// <summary>
    /// Always as far from the spot (so the flight takes as long wherever the spawner is), leaning
    /// inward by about as much as a camera above the middle sees a raised point pushed outward: the
    /// waiting flyer shows over its own spot.
    /// </summary>
    static Vector3 FlightStart(Vector2 inward)
    {
        const float length = 3.02f;
        var side = MathF.Min(0.18f * inward.Length(), 2f);
        var across = side > 1e-3f ? Vector2.Normalize(inward) * side : Vector2.Zero;
        return new Vector3(across.X, MathF.Sqrt(length * length - side * side), across.Y);
    }
}
