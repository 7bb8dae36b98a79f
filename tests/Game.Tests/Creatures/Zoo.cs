using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests;

/// <summary>Small levels with creatures on a flat meadow, and ways to reach them in a running world.</summary>
public static class Zoo
{
    /// <summary>
    /// A flat meadow 60 cells long; the hero starts at column 3. The creatures' rows are given
    /// above the ground row (the last of them stands on the ground); legend lines add the kinds.
    /// </summary>
    public static string Level(string legend, params string[] rows) => $"""
        [level]
        bottom = -2.5
        [legend]
        # = ground
        = = stone
        0 = checkpoint
        1 = checkpoint
        F = finish
        {legend}
        [grid]
        {string.Join("\n", rows)}
        ...0.........................................1........F....
        ############################################################
        ############################################################
        """;

    public static SceneObject Only(World w, string name) =>
        w.Engine.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the level");

    public static T Comp<T>(World w, string name) where T : class => Only(w, name).GetComponent<T>();
}
