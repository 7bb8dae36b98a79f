namespace KarvoTolo.Platform;

/// <summary>
/// A file the game reads (a level, a maze, an input timeline) that cannot be loaded: names the file,
/// line and column, and what is wrong.
/// </summary>
public sealed class ContentFileException : Exception
{
    public ContentFileException(string file, int line, int column, string problem)
        : base($"{file}:{line}:{column}: {problem}")
    {
        File = file;
        Line = line;
        Column = column;
        Problem = problem;
    }

    public string File { get; }
    public int Line { get; }
    public int Column { get; }
    public string Problem { get; }
}
