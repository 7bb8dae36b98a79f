namespace KarvoTolo.Platform;

/// <summary>
/// Reads one gamepad into a frame's state: the one in use for as long as it stays connected, else the
/// first connected one, so a pad plugged in while the game runs is picked up whatever slot it takes.
/// </summary>
public sealed class GamepadReader
{
    static readonly PadButton[] buttons = Enum.GetValues<PadButton>();

    readonly IGamepads pads;

    public GamepadReader(IGamepads pads) { this.pads = pads; }

    /// <summary>The slot read last frame, or -1 when no pad was connected.</summary>
    public int Slot { get; private set; } = -1;

    public void Read(InputState state)
    {
        if (Slot < 0 || !pads.IsConnected(Slot)) Slot = FirstConnected();
        if (Slot < 0) return;
        foreach (var button in buttons) state.SetPadButton(button, pads.IsButtonDown(Slot, button));
        state.LeftStick = pads.LeftStick(Slot);
    }

    int FirstConnected()
    {
        for (var slot = 0; slot < pads.SlotCount; slot++)
            if (pads.IsConnected(slot)) return slot;
        return -1;
    }
}
