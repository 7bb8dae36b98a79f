namespace KarvoTolo.Content;

/// <summary>One key=value setting of a content file, with where it was written for error messages.</summary>
public sealed record Setting(string Key, string Value, string File, int Line, int Column)
{
    public ContentFileException Error(string problem) => new(File, Line, Column, problem);
}
