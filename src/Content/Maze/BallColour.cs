namespace KarvoTolo.Content.Maze;

/// <summary>The three ball colours; each ball must reach a finish of its own.</summary>
public enum BallColour { Red, Green, Blue }
