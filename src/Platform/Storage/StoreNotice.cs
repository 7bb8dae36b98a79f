using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// The line across the top of the screen while nothing can be saved: the store file could not be
/// read and could not be moved aside, so writing over it would destroy it.
/// </summary>
public static class StoreNotice
{
    public const int SortOrder = 900;
    public const string Text = "Progress is not being saved: the saved game cannot be read or moved aside (the log says more)";

    public static SceneObject Build()
    {
        var root = new SceneObject("StoreNotice");
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var band = root.CreateChild("Band");
        band.AddComponent(new UiImage { Size = new Vector2(Canvas.ReferenceWidth, 34), Color = new Color(0.55f, 0.08f, 0.06f, 0.9f), Anchor = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f) });
        var line = band.CreateChild("Text");
        line.AddComponent(new UiText { Text = Text, FontSize = 18, Color = Color.White, Size = new Vector2(Canvas.ReferenceWidth - 20, 30) });
        return root;
    }
}
