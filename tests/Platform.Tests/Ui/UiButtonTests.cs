/*
 * Tests UiButton clicks and the UiEvent bindings behind them, from a simulated press through to
 * the operations called. A UiWorld supplies the canvas, the input device and the frame steps; Menu
 * records which operations ran, and Jumper stands for play that reacts to the same mouse button. A
 * click needs two stages: the press marks the button as pressed, and the release in a later step
 * runs its operations. The remaining tests cover binding by name, failing operations and copied
 * templates.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Ui;

public class UiButtonTests
{
    /// <summary>
    /// Target for bindings by name. The list keeps order and arguments, so one comparison checks
    /// which operations ran, in what sequence and with what values.
    /// </summary>
    sealed class Menu : Component
    {
        public List<string> Calls = new();
        public void PauseOn() => Calls.Add("PauseOn");
        public void LoadSceneNomer(int n) => Calls.Add($"LoadSceneNomer {n}");
        public void Sound(bool on) => Calls.Add($"Sound {on}");
        public void Boom() => throw new InvalidOperationException("boom");
        /// <summary>
        /// Private, since it has no access modifier; the binding test relies on that to see it
        /// refused like a name that doesn't exist.
        /// </summary>
        void Hidden() => Calls.Add("Hidden");
    }

    /// <summary>Jumps on the left mouse button, as the desktop controls do.</summary>
    sealed class Jumper : Component
    {
        public int Jumps;
        protected internal override void Update() { if (Input.GetMouseButtonDown(0)) Jumps++; }
    }

    [Fact]
    public void A_click_on_a_button_calls_its_operations_and_is_not_a_jump()
    {
        using var ui = new UiWorld();
        var menu = ui.World.Scene.Create("menu").AddComponent<Menu>();
        var jumper = ui.World.Scene.Create("hero").AddComponent<Jumper>();
        var button = ui.Add<UiButton>("pause", new Vector2(400, 250), new Vector2(80, 80));
        button.OnClick.Add(menu, "PauseOn");
        button.OnClick.Add(menu, "LoadSceneNomer", 7);
        button.OnClick.Add(menu, "Sound", false);
        var plain = 0;
        button.OnClick.Add(() => plain++);
        Assert.Equal(4, button.OnClick.Count);

        // The button covers 360..440 by 210..290, so (410, 240) is inside but off centre. After
        // ClickDown the press has been seen and the release has not, hence an empty call list
        // until the next Step.
        ui.ClickDown(new Vector2(410, 240));
        // The button takes only the down edge away from play; the held state remains readable.
        // Jumper looks at the edge, so it doesn't count a jump.
        Assert.False(ui.Input.GetMouseButtonDown(0));
        Assert.True(ui.Input.GetMouseButton(0));
        Assert.True(button.IsPressed);
        Assert.Empty(menu.Calls);
        ui.Step();
        Assert.Equal(new[] { "PauseOn", "LoadSceneNomer 7", "Sound False" }, menu.Calls);
        Assert.Equal(1, plain);
        Assert.False(button.IsPressed);
        Assert.Equal(0, jumper.Jumps);

        // Elsewhere the same click is play.
        ui.ClickDown(new Vector2(0, 0));
        Assert.True(ui.Input.GetMouseButtonDown(0));
        Assert.Equal(1, jumper.Jumps);
        Assert.Equal(3, menu.Calls.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_nothing_and_a_press_dragged_off_does_not_click()
    {
        using var ui = new UiWorld();
        var menu = ui.World.Scene.Create("menu").AddComponent<Menu>();
        var button = ui.Add<UiButton>("b", Vector2.Zero, new Vector2(100, 50));
        button.OnClick.Add(menu, "PauseOn");
        button.Interactable = false;
        // A full click while not interactable: no press state, no call. The same button is
        // switched on again below, so the second half fails for the drag alone.
        ui.ClickDown(Vector2.Zero);
        ui.Step();
        Assert.Empty(menu.Calls);
        Assert.False(button.IsPressed);

        button.Interactable = true;
        var p = ui.Pixel(Vector2.Zero);
        ui.Device.MouseDown(p.X, p.Y);
        ui.Step();
        // The button spans -50..50 across, so x = 300 is well outside it. The release happens
        // there, and a click needs the release on the button as well.
        var away = ui.Pixel(new Vector2(300, 0));
        ui.Device.MoveMouse(away.X, away.Y);
        ui.Step();
        ui.Device.MouseUp();
        ui.Step();
        Assert.Empty(menu.Calls);
    }

    [Fact]
    public void A_press_on_an_icon_inside_a_button_belongs_to_the_button()
    {
        using var ui = new UiWorld();
        var menu = ui.World.Scene.Create("menu").AddComponent<Menu>();
        var button = ui.Add<UiButton>("b", Vector2.Zero, new Vector2(100, 100));
        button.Object.AddComponent<UiImage>();
        // The icon is a child drawn over the button and is what the pointer hits first. It has no
        // click handling, so the press must pass up to the button.
        ui.Add<UiImage>("icon", Vector2.Zero, new Vector2(40, 40), button.Object);
        button.OnClick.Add(menu, "PauseOn");
        ui.ClickDown(Vector2.Zero);
        ui.Step();
        Assert.Equal(new[] { "PauseOn" }, menu.Calls);
    }

    [Fact]
    public void A_finger_lifted_on_a_button_clicks_it_and_a_system_mouse_press_under_it_is_not_a_jump()
    {
        using var ui = new UiWorld();
        var menu = ui.World.Scene.Create("menu").AddComponent<Menu>();
        var jumper = ui.World.Scene.Create("hero").AddComponent<Jumper>();
        var button = ui.Add<UiButton>("b", new Vector2(-300, 0), new Vector2(100, 100));
        button.OnClick.Add(menu, "PauseOn");
        var p = ui.Pixel(new Vector2(-300, 0));

        // Some systems move the mouse along with the first finger; that press belongs to the button too.
        ui.Device.TouchBegin(5, p.X, p.Y);
        // Touch and mouse go down at the same point in the same frame, so one gesture arrives
        // twice. It must give one click, not two, and no jump.
        ui.Device.MouseDown(p.X, p.Y);
        ui.Step();
        Assert.True(button.IsPressed);
        // The finger is still counted for play although the button has it; what is withheld is the
        // mouse press.
        Assert.Equal(1, ui.Input.TouchCount);
        Assert.Equal(0, jumper.Jumps);
        ui.Device.TouchMove(5, p.X + 10, p.Y);
        ui.Step();
        ui.Device.TouchEnd(5);
        ui.Device.MouseUp();
        ui.Step();
        Assert.Equal(new[] { "PauseOn" }, menu.Calls);
        Assert.Equal(0, jumper.Jumps);
    }

    /// <summary>
    /// A null argument selects binding without one. Types must match the parameter: 3 is not taken
    /// as a bool for Sound, nor true as an int for LoadSceneNomer. Hidden gives the same message as
    /// Missing, so a private method is treated as not there.
    /// </summary>
    [Theory]
    [InlineData("Missing", null, "has no public operation 'Missing'")]
    [InlineData("Hidden", null, "has no public operation 'Hidden'")]
    [InlineData("Sound", 3, "Menu.Sound cannot be bound with an argument of type Int32; it takes (Boolean)")]
    [InlineData("LoadSceneNomer", true, "cannot be bound with an argument of type Boolean")]
    [InlineData("PauseOn", 1, "it takes no argument")]
    [InlineData("LoadSceneNomer", null, "cannot be bound with no argument")]
    public void Binding_an_operation_that_does_not_fit_fails_at_once(string operation, object argument, string message)
    {
        using var ui = new UiWorld();
        var menu = ui.World.Scene.Create("menu").AddComponent<Menu>();
        var e = new UiEvent();
        // The attribute delivers a boxed object, while Add has separate int and bool forms chosen
        // at compile time. The switch unpacks the value to reach the right one; a type it doesn't
        // list gives null and fails the next assertion.
        Exception error = argument switch
        {
            null => Record.Exception(() => e.Add(menu, operation)),
            int n => Record.Exception(() => e.Add(menu, operation, n)),
            bool b => Record.Exception(() => e.Add(menu, operation, b)),
            _ => null,
        };
        Assert.NotNull(error);
        Assert.Contains(message, error.Message);
        // A refused binding must leave no half-made entry behind.
        Assert.Equal(0, e.Count);
    }

    [Fact]
    public void A_failing_operation_is_logged_and_the_rest_still_run()
    {
        using var ui = new UiWorld();
        var menu = ui.World.Scene.Create("menu").AddComponent<Menu>();
        var button = ui.Add<UiButton>("b", Vector2.Zero, new Vector2(100, 100));
        // The two failing entries come first, so PauseOn runs only if each failure is caught
        // separately.
        button.OnClick.Add(menu, "Boom");
        button.OnClick.Add(() => throw new InvalidOperationException("bang"));
        button.OnClick.Add(menu, "PauseOn");
        ui.ClickDown(Vector2.Zero);
        ui.Step();
        Assert.Equal(new[] { "PauseOn" }, menu.Calls);
        Assert.Equal(2, ui.Engine.FaultCount);
        // A fault is put down to the component it was bound to. A bare delegate names no
        // component, so its fault is reported under the button that ran it.
        Assert.Contains(ui.Engine.Log.Lines, l => l.Contains("Menu on 'menu' failed in Boom") && l.Contains("boom"));
        Assert.Contains(ui.Engine.Log.Lines, l => l.Contains("UiButton on 'b'") && l.Contains("bang"));
    }

    [Fact]
    public void A_copied_template_calls_its_own_copies()
    {
        using var ui = new UiWorld();
        var template = new SceneObject("panel");
        var menu = template.AddComponent<Menu>();
        var buttonObj = template.CreateChild("ok");
        var button = buttonObj.AddComponent<UiButton>();
        button.Size = new Vector2(60, 30);
        // The binding points at the template's own Menu. Instantiate has to redirect it to the
        // Menu in the copy, or the click would land in the template's list.
        button.OnClick.Add(menu, "LoadSceneNomer", 3);

        var copy = ui.Engine.Instantiate(template, null, null, ui.Canvas.Node);
        var copiedButton = copy.Node.GetChild(0).Object.GetComponent<UiButton>();
        Assert.Equal(new Vector2(60, 30), copiedButton.Size);
        // Neither panel nor button was given a position, so the copied button lies at the canvas
        // centre, where this click goes.
        ui.ClickDown(Vector2.Zero);
        ui.Step();
        Assert.Equal(new[] { "LoadSceneNomer 3" }, copy.GetComponent<Menu>().Calls);
        Assert.Empty(menu.Calls);
    }
}
