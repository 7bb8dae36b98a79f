/*
 * Tests the parts of the UI that react to the pointer before a click is complete: the scrollbar's
 * handle and track, and triggers that fire on the press itself. Each test places elements in a
 * UiWorld, moves a simulated mouse or finger in steps, and compares the events received with what
 * play can still read. Whether play sees a press depends on the topmost element under it handling
 * that press.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Ui;

public class UiPointerTests
{
    [Fact]
    public void Dragging_the_handle_and_pressing_the_track_report_values()
    {
        using var ui = new UiWorld();
        var bar = ui.Add<UiScrollbar>("age", Vector2.Zero, new Vector2(500, 40));
        var reported = new List<float>();
        bar.ValueChanged += reported.Add;
        var bound = 0;
        bar.OnValueChanged.Add(() => bound++);

        // The handle is 100 wide and travels 400: at 0 it spans -250..-150. Grab it 50 in.
        var down = ui.Pixel(new Vector2(-200, 0));
        ui.Device.MouseDown(down.X, down.Y);
        ui.Step();
        Assert.False(ui.Input.GetMouseButtonDown(0));
        // The grip stays 50 in from the handle's left edge, so the value is (x - 50 + 250) / 400:
        // -100 gives 0.25, 0 gives 0.5. At 400 the result is 1.5, held to 1.
        foreach (var x in new[] { -100f, 0f, 400f })
        {
            var p = ui.Pixel(new Vector2(x, 100)); // off the bar vertically: the drag goes on
            ui.Device.MoveMouse(p.X, p.Y);
            ui.Step();
        }
        ui.Device.MouseUp();
        ui.Step();
        Assert.Equal(new[] { 0.25f, 0.5f, 1f }, reported);
        Assert.Equal(3, bound);

        // Pressing the track puts the handle's centre there: (100 - 50 + 250) / 400.
        ui.ClickDown(new Vector2(100, 0));
        Assert.Equal(0.75f, bar.Value, 4);
        ui.Step(2);
        Assert.Equal(0.75f, bar.Value, 4);

        // An assigned value is limited to 1 and reported like a drag; SetValueWithoutNotify
        // changes the bar silently. That makes five reports: three from the drag, one from the
        // track, one from here.
        bar.Value = 2f;
        Assert.Equal(1f, reported[^1]);
        bar.SetValueWithoutNotify(0.3f);
        Assert.Equal(0.3f, bar.Value);
        Assert.Equal(5, reported.Count);
    }

    [Fact]
    public void Pointer_down_entries_added_at_run_time_fire_for_touches_and_the_mouse()
    {
        using var ui = new UiWorld();
        var jump = ui.Add<PointerDownTriggers>("A", new Vector2(-400, -200), new Vector2(120, 120));
        var star = ui.Add<PointerDownTriggers>("B", new Vector2(400, -200), new Vector2(120, 120));
        var log = new List<string>();
        // The components run a frame with no entries first, so the ones added below must be picked
        // up late. Add and Entries.Add are both tried.
        ui.Step();
        jump.Add(() => log.Add("jump"));
        star.Entries.Add(() => log.Add("star"));

        var a = ui.Pixel(new Vector2(-400, -200));
        var b = ui.Pixel(new Vector2(400, -200));
        ui.Device.TouchBegin(1, a.X, a.Y);
        ui.Step();
        Assert.Equal(new[] { "jump" }, log);
        ui.Step(3);                                   // a held finger does not fire again
        ui.Device.TouchBegin(2, b.X, b.Y);
        ui.Step();
        Assert.Equal(new[] { "jump", "star" }, log);
        Assert.Equal(2, ui.Input.TouchCount);          // the touches still reach play
        ui.Device.TouchEnd(1);
        ui.Device.TouchEnd(2);
        ui.Step(2);

        ui.ClickDown(new Vector2(-400, -200));
        Assert.Equal(new[] { "jump", "star", "jump" }, log);
        // The triggers take the mouse's down edge, yet the same press reaches play as one touch
        // that has just begun.
        Assert.False(ui.Input.GetMouseButtonDown(0));
        Assert.Equal(1, ui.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, ui.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void A_press_lands_on_the_topmost_element_even_when_it_only_blocks()
    {
        using var ui = new UiWorld();
        var fired = 0;
        var triggers = ui.Add<PointerDownTriggers>("under", Vector2.Zero, new Vector2(100, 100));
        triggers.Add(() => fired++);
        // Created later, so it covers the triggers. It has no handler of its own but still stops
        // the press from reaching what lies below.
        var cover = ui.Add<UiImage>("cover", Vector2.Zero, new Vector2(100, 100));
        ui.ClickDown(Vector2.Zero);
        Assert.Equal(0, fired);
        Assert.True(ui.Input.GetMouseButtonDown(0));   // a picture handles nothing, so play sees the press

        // Once the picture no longer receives the pointer, the same click falls through to the
        // triggers.
        cover.ReceivesPointer = false;
        ui.Step();
        ui.ClickDown(Vector2.Zero);
        Assert.Equal(1, fired);
    }
}
