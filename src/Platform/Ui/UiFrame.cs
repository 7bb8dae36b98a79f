using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>Where a node lays out its children: its rectangle and the scale accumulated down to it.</summary>
internal readonly record struct UiFrame(UiRect Rect, Vector2 Scale)
{
    /// <summary>Places a rectangle of this size: its pivot at the anchor point plus the offset, both scaled from here down.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, Vector2 ownScale)
    {
        var scale = Scale * ownScale;
        var pivotPoint = Rect.Min + anchor * Rect.Size + offset * Scale;
        var scaledSize = size * scale;
        return UiRect.FromMinSize(pivotPoint - pivot * scaledSize, scaledSize);
    }

    /// <summary>The frame of a child node: a UI element's rectangle, or for a plain node its offset and scale over this same area.</summary>
    public UiFrame Child(Node node, bool isCanvas)
    {
        if (isCanvas) return this;
        var offset = new Vector2(node.LocalPosition.X, node.LocalPosition.Y);
        var ownScale = new Vector2(node.LocalScale.X, node.LocalScale.Y);
        var element = UiElement.FirstOn(node.Object);
        if (element != null) return new UiFrame(Place(element.Anchor, element.Pivot, offset, element.Size, ownScale), Scale * ownScale);
        var size = Rect.Size * ownScale;
        var centre = Rect.Center + offset * Scale;
        return new UiFrame(UiRect.FromMinSize(centre - size * 0.5f, size), Scale * ownScale);
    }
}
