namespace KarvoTolo.Platform;

/// <summary>
/// The game's process-wide values (lives, stars in hand, the checkpoint...) by name, so a recorded
/// run can note them at its start and set them again, and a second world in the same process can
/// keep its own while it steps. The game registers each once, as its assembly loads.
/// </summary>
public static class RunValues
{
    static readonly List<(string Name, Func<int> Get, Action<int> Set)> values = new();

    public static int Count => values.Count;

    public static void Register(string name, Func<int> get, Action<int> set)
    {
        if (values.Exists(v => v.Name == name)) return;
        values.Add((name, get, set));
    }

    public static string NameAt(int index) => values[index].Name;

    /// <summary>Every value, in registration order.</summary>
    public static void Save(int[] into)
    {
        for (var i = 0; i < values.Count && i < into.Length; i++) into[i] = values[i].Get();
    }

    public static void Load(int[] from)
    {
        for (var i = 0; i < values.Count && i < from.Length; i++) values[i].Set(from[i]);
    }

    /// <summary>Sets one by name; false when no value has that name.</summary>
    public static bool TrySet(string name, int value)
    {
        var i = values.FindIndex(v => v.Name == name);
        if (i < 0) return false;
        values[i].Set(value);
        return true;
    }
}
