using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class SparksTemplate
{
    /// <summary>The burst a ball leaves when a saw or an axe gets it; copies of it play once where it happened.</summary>
    public static SceneObject Build(BallColour colour)
    {
        var name = colour switch { BallColour.Red => "iskri_red", BallColour.Green => "iskri_green", _ => "iskri_blue" };
        var sparks = new SceneObject(name);
        var effect = sparks.AddComponent<ParticleEffect>();
        var c = MazeLook.BallColour(colour);
        effect.Color = Color.Lerp(c, Color.White, 0.35f);
        effect.EndColor = c.WithAlpha(0f);
        effect.BurstCount = 40;
        effect.Speed = 9f;
        // The maze's gravity is strong; sparks only feel a little of it.
        effect.Gravity = 0.04f;
        effect.Lifetime = 0.7f;
        effect.Size = 0.22f;
        effect.PlayOnEnable = true;
        return sparks;
    }
}
