using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>
/// The settings written for one cell (its legend entry's, then its own from [objects]). A template
/// takes the keys it knows as its own options; every other key goes to a designer field of the
/// template's component, so a wrong name or value is reported where it was written.
/// </summary>
public sealed class CellSettings
{
    readonly List<Setting> settings;
    readonly HashSet<Setting> used = new();

    public CellSettings(IEnumerable<Setting> settings) { this.settings = settings.ToList(); }

    public static readonly CellSettings None = new(Array.Empty<Setting>());

    public float Float(string key, float fallback) => Take(key, fallback);
    public int Int(string key, int fallback) => Take(key, fallback);

    T Take<T>(string key, T fallback)
    {
        var value = fallback;
        foreach (var s in settings)
        {
            if (s.Key != key) continue;
            used.Add(s);
            value = (T)SettingApplier.Convert(s, typeof(T));
        }
        return value;
    }

    /// <summary>Writes the remaining settings into the component's designer fields.</summary>
    public void ApplyRest(Component target, string template)
    {
        foreach (var s in settings)
        {
            if (used.Contains(s)) continue;
            if (target == null) throw s.Error($"'{template}' has no setting '{s.Key}'");
            SettingApplier.Apply(target, s);
        }
    }
}
