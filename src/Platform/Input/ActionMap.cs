namespace KarvoTolo.Platform;

/// <summary>
/// The keys and pad buttons of each input action, in one table. An action is held while any of
/// them is held, and pressed in a frame where any of them goes down, even while another of them
/// is still held.
/// </summary>
public sealed class ActionMap
{
    static readonly int actionCount = Enum.GetValues<InputAction>().Length;

    readonly Key[][] keys = new Key[actionCount][];
    readonly PadButton[][] buttons = new PadButton[actionCount][];

    public static ActionMap Default()
    {
        var map = new ActionMap();
        map.Bind(InputAction.Confirm, [Key.Enter], [PadButton.A]);
        map.Bind(InputAction.Back, [Key.Escape], [PadButton.B]);
        map.Bind(InputAction.Pause, [Key.Escape, Key.P], [PadButton.Start]);
        map.Bind(InputAction.Skip, [Key.Escape, Key.Enter, Key.Space], [PadButton.A, PadButton.Start]);
        map.Bind(InputAction.Retry, [Key.R], []);
        map.Bind(InputAction.Left, [Key.Left, Key.A], [PadButton.DPadLeft]);
        map.Bind(InputAction.Right, [Key.Right, Key.D], [PadButton.DPadRight]);
        map.Bind(InputAction.Up, [Key.Up, Key.W], [PadButton.DPadUp]);
        map.Bind(InputAction.Down, [Key.Down, Key.S], [PadButton.DPadDown]);
        map.Bind(InputAction.PageLeft, [Key.PageUp], [PadButton.LeftShoulder]);
        map.Bind(InputAction.PageRight, [Key.PageDown], [PadButton.RightShoulder]);
        map.Bind(InputAction.Jump, [Key.Space, Key.Up, Key.W], [PadButton.A]);
        map.Bind(InputAction.Throw, [Key.X, Key.J, Key.K], [PadButton.X]);
        return map;
    }

    ActionMap()
    {
        for (var i = 0; i < actionCount; i++)
        {
            keys[i] = [];
            buttons[i] = [];
        }
    }

    /// <summary>Gives the action these keys and buttons in place of its old ones.</summary>
    public void Bind(InputAction action, Key[] actionKeys, PadButton[] padButtons)
    {
        keys[(int)action] = (Key[])actionKeys.Clone();
        buttons[(int)action] = (PadButton[])padButtons.Clone();
    }

    public IReadOnlyList<Key> Keys(InputAction action) => keys[(int)action];
    public IReadOnlyList<PadButton> Buttons(InputAction action) => buttons[(int)action];

    internal Key[] KeysOf(InputAction action) => keys[(int)action];
    internal PadButton[] ButtonsOf(InputAction action) => buttons[(int)action];
}
