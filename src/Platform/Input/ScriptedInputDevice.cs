namespace KarvoTolo.Platform;

/// <summary>Plays an input timeline: each poll is one frame, and the events of that frame happen before it is read.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    readonly HeldInput held = new();
    readonly InputTimeline timeline;
    int frame;
    int nextEvent;

    int nextTime;
    float frameTime;

    public ScriptedInputDevice(InputTimeline timeline) { this.timeline = timeline; }

    public InputTimeline Timeline => timeline;
    /// <summary>The frame the last poll was for.</summary>
    public int Frame => frame;
    public bool Finished => nextEvent >= timeline.Events.Count;

    /// <summary>The recorded frame time of the coming frame, or null where the timeline gives none.</summary>
    public float? NextFrameTime
    {
        get
        {
            var times = timeline.FrameTimes;
            while (nextTime < times.Count && times[nextTime].Frame <= frame + 1) frameTime = times[nextTime++].Seconds;
            return nextTime == 0 ? null : frameTime;
        }
    }

    /// <summary>What was held before the first frame (the frame-0 lines), to prime the input with; the first poll still sees it.</summary>
    internal IInputDevice BeforeFirstFrame => new Prime(this);

    sealed class Prime(ScriptedInputDevice device) : IInputDevice
    {
        public void Poll(InputState state)
        {
            var events = device.timeline.Events;
            while (device.nextEvent < events.Count && events[device.nextEvent].Frame == 0) device.Apply(events[device.nextEvent++]);
            device.held.PeekInto(state);
        }
    }

    public void Poll(InputState state)
    {
        frame++;
        var events = timeline.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame <= frame) Apply(events[nextEvent++]);
        held.Poll(state);
    }

    void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: held.SetKey(e.Key, true); break;
            case InputEventKind.KeyUp: held.SetKey(e.Key, false); break;
            case InputEventKind.KeyPress: held.PressKey(e.Key); break;
            case InputEventKind.Pointer: held.MoveMouse(e.Position); break;
            case InputEventKind.Wheel: held.AddWheel(e.Position.X); break;
            case InputEventKind.MouseDown: held.MoveMouse(e.Position); held.SetMouseButton(e.Number, true); break;
            case InputEventKind.MouseUp:
                if (!float.IsNaN(e.Position.X)) held.MoveMouse(e.Position);
                held.SetMouseButton(e.Number, false);
                break;
            case InputEventKind.MouseClick: held.Click(e.Number, e.Position); break;
            case InputEventKind.TouchBegin: held.TouchBegin(e.Number, e.Position); break;
            case InputEventKind.TouchMove: held.TouchMove(e.Number, e.Position); break;
            case InputEventKind.TouchEnd: held.TouchEnd(e.Number); break;
            case InputEventKind.PadDown: held.SetPadButton(e.PadButton, true); break;
            case InputEventKind.PadUp: held.SetPadButton(e.PadButton, false); break;
            case InputEventKind.Stick: held.SetStick(e.Position); break;
            case InputEventKind.Tilt: held.SetAcceleration(e.Tilt); break;
            case InputEventKind.Focus: held.SetFocusLost(e.Number == 1); break;
        }
    }
}
