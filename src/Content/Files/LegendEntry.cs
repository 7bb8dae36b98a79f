namespace KarvoTolo.Content;

/// <summary>What a grid character stands for: a template name and settings for every such cell.</summary>
public sealed record LegendEntry(char Symbol, string Template, IReadOnlyList<Setting> Settings, int Line);
