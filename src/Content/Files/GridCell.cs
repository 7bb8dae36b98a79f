namespace KarvoTolo.Content;

/// <summary>
/// A used cell of a grid: its character, its column (0 at the left) and row (0 at the bottom line,
/// so rows grow upwards like world Y), and where it stands in the file.
/// </summary>
public readonly record struct GridCell(char Symbol, int Column, int Row, int Line, int FileColumn);
