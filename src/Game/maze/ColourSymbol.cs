using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The shape a coloured maze object carries beside its colour, so a player who cannot tell the
/// colours apart still can tell the shapes. Gone when the player turned maze symbols off. On a
/// ball it rides flat on top, whichever way the ball has rolled.
/// </summary>
public class ColourSymbol : Component
{
    public enum Shape { Circle, Triangle, Square }

    public Shape shape;
    /// <summary>Height of the symbol above its object's centre, in the object's own units; 0 leaves it where it was placed.</summary>
    public float riding;

    protected override void Start()
    {
        if (!Engine.Settings.MazeSymbols) Destroy(Object);
    }

    protected override void Update()
    {
        if (riding <= 0f || Node.Parent == null) return;
        var ball = Node.Parent;
        Node.Rotation = Quaternion.Identity;
        Node.Position = ball.Position + new Vector3(0f, riding * ball.LossyScale.Y, 0f);
    }
}
