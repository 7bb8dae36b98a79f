using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests;

/// <summary>Small levels with creatures on a flat meadow, and ways to reach them in a running world.</summary>
public static class Zoo
{
    /// <summary>
    /// A flat meadow 60 cells long: the given rows stand on the ground, the last one on it, with
    /// checkpoint 0 (where the hero starts) at column 3, checkpoint 1 at 45 and the finish at 54
    /// written into that last row. Legend lines add the kinds the rows use.
    /// </summary>
    public static string Level(string legend, params string[] rows)
    {
        var last = rows[^1].PadRight(60, '.').ToCharArray();
        last[3] = '0';
        last[45] = '1';
        last[54] = 'F';
        var grid = rows[..^1].Append(new string(last));
        return $"""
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
            {string.Join("\n", grid)}
            ############################################################
            ############################################################
            """;
    }

    public static SceneObject Only(World w, string name) =>
        w.Engine.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the level");

    public static T Comp<T>(World w, string name) where T : class => Only(w, name).GetComponent<T>();
}
