using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>A built maze: the board object (it tilts) and the balls on it, for the menu's sound switch.</summary>
public sealed record MazeLayout(string Name, SceneObject Board, IReadOnlyList<Node> Balls, int Width, int Depth, float CellSize);
