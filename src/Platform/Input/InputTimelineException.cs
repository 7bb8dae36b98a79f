namespace KarvoTolo.Platform;

/// <summary>An input timeline that cannot be read: names the file, line and column, and what is wrong.</summary>
public sealed class InputTimelineException : Exception
{
    public InputTimelineException(string file, int line, int column, string problem)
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
