using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Shrinks its card on a screen too short for it (one wider than 16:9), so every row of it stays in
/// sight, with what hangs under it; on any other screen the card keeps its own size.
/// </summary>
public class ShrinksToScreen : Component
{
    public float margin = 10f;
    /// <summary>How far a message or button hung under the card reaches below it; the card stays centred, so as far is kept above.</summary>
    public float hangsBelow;

    UiElement element;

    protected override void Update()
    {
        element ??= GetComponent<UiElement>();
        var scale = MathF.Min(1f, (Engine.Ui.ReferenceHeight - 2f * margin) / (element.Size.Y + 2f * hangsBelow));
        if (Node.LocalScale.X != scale) Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
