namespace KarvoTolo.Platform;

/// <summary>The persistent store of integers under string keys; a missing key reads 0.</summary>
public sealed class Store
{
    readonly Dictionary<string, int> values = new();

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void Save() { }
}
