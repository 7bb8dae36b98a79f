using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Input held between frames for the devices that are driven by code (tests, timelines): keys and
/// buttons stay down until released, fingers stay on until lifted, and taps and clicks release
/// themselves one frame after they went down.
/// </summary>
internal sealed class HeldInput
{
    readonly InputState held = new();
    readonly List<(int id, Vector2 position)> fingers = new();
    // Taps and clicks to release after the next poll (kept as values: a timeline's run makes no garbage).
    readonly List<Key> keysToRelease = new();
    readonly List<int> buttonsToRelease = new();

    public void Poll(InputState state)
    {
        state.CopyFrom(held);
        foreach (var (id, position) in fingers) state.AddTouch(id, position);
        held.MouseWheel = 0f;
        foreach (var key in keysToRelease) held.SetKey(key, false);
        foreach (var button in buttonsToRelease) held.SetMouseButton(button, false);
        keysToRelease.Clear();
        buttonsToRelease.Clear();
    }

    /// <summary>What a poll would give, leaving presses and clicks for the next real poll.</summary>
    public void PeekInto(InputState state)
    {
        state.CopyFrom(held);
        foreach (var (id, position) in fingers) state.AddTouch(id, position);
    }

    public void SetKey(Key key, bool down) => held.SetKey(key, down);
    public void PressKey(Key key) { held.SetKey(key, true); keysToRelease.Add(key); }

    public void SetPadButton(PadButton button, bool down) => held.SetPadButton(button, down);
    public void SetStick(Vector2 stick) => held.LeftStick = stick;
    public void SetFocusLost(bool lost) => held.FocusLost = lost;
    public void SetAcceleration(Vector3 g) => held.Acceleration = g;
    public void AddWheel(float amount) => held.MouseWheel += amount;

    public void MoveMouse(Vector2 position) => held.MousePosition = position;
    public void SetMouseButton(int button, bool down) => held.SetMouseButton(button, down);
    public void Click(int button, Vector2 position)
    {
        held.MousePosition = position;
        held.SetMouseButton(button, true);
        buttonsToRelease.Add(button);
    }

    public void TouchBegin(int id, Vector2 position)
    {
        var i = FingerIndex(id);
        if (i >= 0) throw new InvalidOperationException($"finger {id} is already down");
        fingers.Add((id, position));
    }

    public void TouchMove(int id, Vector2 position) => fingers[CheckedFinger(id)] = (id, position);
    public void TouchEnd(int id) => fingers.RemoveAt(CheckedFinger(id));
    public bool HasFinger(int id) => FingerIndex(id) >= 0;

    int CheckedFinger(int id)
    {
        var i = FingerIndex(id);
        return i >= 0 ? i : throw new InvalidOperationException($"finger {id} is not down");
    }

    int FingerIndex(int id)
    {
        for (var i = 0; i < fingers.Count; i++) if (fingers[i].id == id) return i;
        return -1;
    }
}
