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

    /// <summary>The actions of play a player may give other keys; no two of them share a key.</summary>
    public static readonly InputAction[] Remappable = [InputAction.Left, InputAction.Right, InputAction.Jump, InputAction.Throw, InputAction.Pause];

    /// <summary>The remappable action other than this one that has the key, or null.</summary>
    public InputAction? HolderOf(Key key, InputAction except)
    {
        foreach (var other in Remappable)
            if (other != except && Array.IndexOf(keys[(int)other], key) >= 0) return other;
        return null;
    }

    /// <summary>
    /// Gives a remappable action this one key in place of its keys (its pad buttons stay). Refused,
    /// with the reason, when another of them has the key, or the key is none or one the game keeps.
    /// </summary>
    public bool TryRemap(InputAction action, Key key, out string problem)
    {
        if (Array.IndexOf(Remappable, action) < 0) problem = $"{action} cannot be given other keys";
        else if (key == Key.None || IsKept(key)) problem = $"{key} is kept by the game";
        else if (HolderOf(key, action) is { } holder) problem = $"{key} is taken by {holder}";
        else
        {
            keys[(int)action] = [key];
            problem = null;
            return true;
        }
        return false;
    }

    /// <summary>The window's own keys: full screen, the frame counter and the screenshot.</summary>
    public static bool IsKept(Key key) => key is Key.F3 or Key.F11 or Key.F12;

    /// <summary>Every action gets its keys and buttons as they were at the start.</summary>
    public void RestoreDefaults()
    {
        var defaults = Default();
        for (var i = 0; i < actionCount; i++)
        {
            keys[i] = defaults.keys[i];
            buttons[i] = defaults.buttons[i];
        }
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
