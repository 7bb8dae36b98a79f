using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keeps the look of a rolling body standing on its board: the body under it rolls as a ball,
/// the look leans only with the board (its parent's parent) and turns with nothing else.
/// </summary>
public class Upright : Component
{
    protected override void Update()
    {
        var board = Node.Parent?.Parent;
        if (board != null) Node.Rotation = board.Rotation;
    }
}
