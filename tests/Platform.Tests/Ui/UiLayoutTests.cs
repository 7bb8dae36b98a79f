/*
 * Checks where UI elements end up and which one the pointer finds. Layout works in reference
 * units, with the window always 1024 wide, the origin at its centre and y upwards, so the expected
 * rectangles are the same sums for any window shape. Hit tests then use those rectangles together
 * with sibling order, canvas order and the flags that take an element out of play.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Ui;

public class UiLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    public void Elements_are_placed_in_reference_units_whatever_the_window(int width, int height)
    {
        using var ui = new UiWorld(width, height);
        // Height follows the window's shape: 1280x720 gives 576 units, 800x1000 gives 1280.
        var h = 1024f * height / width;
        Assert.Equal(h, ui.Engine.Ui.ReferenceHeight, 3);

        var panel = ui.Add<UiImage>("panel", new Vector2(10, 20), new Vector2(200, 100));
        panel.Anchor = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        var corner = ui.Add<UiImage>("corner", Vector2.Zero, new Vector2(50, 40), panel.Object);
        corner.Anchor = Vector2.One;
        corner.Pivot = Vector2.One;
        var group = ui.World.Scene.Create("group", new Vector3(100, -50, 0), ui.Canvas);
        group.Node.LocalScale = new Vector3(2, 2, 1);
        var dot = ui.Add<UiImage>("dot", new Vector2(5, 0), new Vector2(10, 10), group);
        var topRight = ui.Add<UiText>("label", new Vector2(-8, -8), new Vector2(120, 30));
        topRight.Anchor = topRight.Pivot = Vector2.One;

        // Anchor picks the point in the parent, pivot the point of the element placed on it. Panel
        // starts at the lower left corner plus (10, 20); corner hangs from the panel's upper
        // right. For dot, the group's scale of 2 turns offset 5 into 10 and size 10 into 20, and
        // the central pivot takes off 10 again.
        Assert.Equal(new UiRect(-512 + 10, -h / 2 + 20, 200, 100), panel.Rect);
        Assert.Equal(new UiRect(-512 + 210 - 50, -h / 2 + 120 - 40, 50, 40), corner.Rect);
        Assert.Equal(new UiRect(100 + 10 - 10, -50 - 10, 20, 20), dot.Rect);
        Assert.Equal(new UiRect(512 - 8 - 120, h / 2 - 8 - 30, 120, 30), topRight.Rect);

        Assert.Same(panel, ui.HitAt(new Vector2(-512 + 20, -h / 2 + 30)));
        Assert.Same(corner, ui.HitAt(new Vector2(-512 + 200, -h / 2 + 110)));
        Assert.Same(dot, ui.HitAt(new Vector2(101, -50)));
        // The dot covers 100..120 across, so 101 hits and 121 misses.
        Assert.Null(ui.HitAt(new Vector2(121, -50)));
        Assert.Null(ui.HitAt(new Vector2(400, h / 2 - 20)));   // text does not take the pointer

        // A group shrunk to nothing (a pop-in about to start) leaves its children as points, not NaNs.
        group.Node.LocalScale = Vector3.Zero;
        Assert.Equal(new UiRect(100, -50, 0, 0), dot.Rect);
        Assert.Null(ui.HitAt(new Vector2(101, -50)));

        // The pixel mapping itself: the centre of the window is the origin, y runs up.
        Assert.Equal(new Vector2(width / 2f, height / 2f), ui.Pixel(Vector2.Zero));
        // The upper left corner in units is pixel (0, 0): pixel y runs down, so the sign flips.
        // The next line goes the other way, from the lower left pixel.
        Assert.Equal(new Vector2(0, 0), ui.Pixel(new Vector2(-512, h / 2)));
        Assert.Equal(new Vector2(-512, -h / 2), ui.Engine.Ui.ScreenToReference(new Vector2(0, height)));
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_and_hidden_or_disabled_ones_are_skipped()
    {
        using var ui = new UiWorld();
        var below = ui.Add<UiImage>("below", Vector2.Zero, new Vector2(100, 100));
        var above = ui.Add<UiImage>("above", Vector2.Zero, new Vector2(100, 100));
        // Same place and size, so the order of creation decides: the later sibling lies on top.
        Assert.Same(above, ui.HitAt(Vector2.Zero));

        above.Object.SetActive(false);
        Assert.Same(below, ui.HitAt(Vector2.Zero));

        below.Enabled = false;
        Assert.Null(ui.HitAt(Vector2.Zero));
        below.Enabled = true;
        below.ReceivesPointer = false;
        Assert.Null(ui.HitAt(Vector2.Zero));
        below.ReceivesPointer = true;

        // A canvas drawn later lies on top, whatever order the canvases came in.
        var overlay = ui.World.Scene.Create("Overlay");
        var child = overlay.CreateChild("cover");
        var cover = child.AddComponent<UiImage>();
        // The canvas is added after its child, and -1 puts it under the main one. Raising it to 5
        // brings cover to the top, and 9 on the main canvas reverses that.
        overlay.AddComponent<Canvas>().SortOrder = -1;
        Assert.Same(below, ui.HitAt(Vector2.Zero));
        overlay.GetComponent<Canvas>().SortOrder = 5;
        Assert.Same(cover, ui.HitAt(Vector2.Zero));
        ui.Canvas.GetComponent<Canvas>().SortOrder = 9;
        Assert.Same(below, ui.HitAt(Vector2.Zero));

        ui.Canvas.SetActive(false);
        Assert.Same(cover, ui.HitAt(Vector2.Zero));
    }
}
