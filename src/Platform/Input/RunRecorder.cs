using System.Globalization;
using System.Numerics;
using System.Text;

namespace KarvoTolo.Platform;

/// <summary>
/// Records a run as an input timeline that --input plays back: where it started (noted at every
/// scene build, taken when the game says a run begins), then each frame's changes of what the
/// devices hold and each change of the frame time.
/// </summary>
public sealed class RunRecorder
{
    /// <summary>Past this many lines (events and frame times) a run is too long to keep (a timeline file holds at most a megabyte).</summary>
    public const int MaxEvents = 40_000;

    // F3, F11 and F12 are the window's own (frame counter, full screen, screenshot), not play: a replay leaves them out.
    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.F3 or Key.F11 or Key.F12)).ToArray();
    static readonly PadButton[] padButtons = Enum.GetValues<PadButton>();

    readonly Engine engine;
    readonly InputState before = new();
    readonly InputState last = new();
    readonly List<InputEvent> events = new();
    readonly List<(int Frame, float Seconds)> frameTimes = new();
    RunStart candidate;
    long recordedFrame = -1;

    internal RunRecorder(Engine engine) { this.engine = engine; }

    /// <summary>Where the run being recorded began; null while none is.</summary>
    public RunStart Start { get; private set; }
    public bool Recording => Start != null && !TooLong;
    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }
    public bool TooLong { get; private set; }

    /// <summary>Notes the world as a scene is about to be built, in case that scene's run is wanted.</summary>
    internal void SceneBuilding(SceneDefinition scene)
    {
        candidate = RunStart.Capture(engine, scene.BuildIndex >= 0 ? scene.BuildIndex.ToString(CultureInfo.InvariantCulture) : scene.Name);
        before.CopyFrom(engine.Input.Current);
        // The run goes on through its own scene built again (a lost life); another scene ends it.
        if (Start != null && candidate.Scene != Start.Scene) Stop();
    }

    /// <summary>A run begins with the scene built last: called in its first frame, which is recorded too.</summary>
    public void Begin()
    {
        if (candidate == null) return;
        Start = candidate;
        candidate = null;
        events.Clear();
        frameTimes.Clear();
        TooLong = false;
        Frames = 0;
        last.Clear();
        Changes(last, before, 0);
        last.CopyFrom(before);
        recordedFrame = -1;
        Frame();
    }

    public void Stop() => Start = null;

    /// <summary>The engine calls it once input is read each frame.</summary>
    internal void Frame()
    {
        if (!Recording || recordedFrame == engine.Time.FrameCount) return;
        recordedFrame = engine.Time.FrameCount;
        Frames++;
        var dt = engine.Time.UnscaledDeltaTime;
        if (frameTimes.Count == 0 || frameTimes[^1].Seconds != dt) frameTimes.Add((Frames, dt));
        var now = engine.Input.Current;
        Changes(last, now, Frames);
        last.CopyFrom(now);
        if (events.Count + frameTimes.Count <= MaxEvents) return;
        TooLong = true;
        engine.Log.Write($"runs: this run of {Start.Scene} is too long to keep; it is not recorded further");
    }

    void Changes(InputState was, InputState now, int frame)
    {
        if (was.FocusLost != now.FocusLost) events.Add(new(frame, InputEventKind.Focus, 0) { Number = now.FocusLost ? 1 : 0 });
        foreach (var k in keys)
            if (was.IsKeyHeld(k) != now.IsKeyHeld(k)) events.Add(new(frame, now.IsKeyHeld(k) ? InputEventKind.KeyDown : InputEventKind.KeyUp, 0) { Key = k });
        if (was.MousePosition != now.MousePosition) events.Add(new(frame, InputEventKind.Pointer, 0) { Position = now.MousePosition });
        for (var b = 0; b < InputState.MouseButtonCount; b++)
            if (was.IsMouseButtonHeld(b) != now.IsMouseButtonHeld(b))
                events.Add(now.IsMouseButtonHeld(b)
                    ? new(frame, InputEventKind.MouseDown, 0) { Number = b, Position = now.MousePosition }
                    : new(frame, InputEventKind.MouseUp, 0) { Number = b, Position = new Vector2(float.NaN) });
        if (now.MouseWheel != 0f) events.Add(new(frame, InputEventKind.Wheel, 0) { Position = new Vector2(now.MouseWheel, 0f) });
        Touches(was, now, frame);
        foreach (var b in padButtons)
            if (was.IsPadButtonHeld(b) != now.IsPadButtonHeld(b)) events.Add(new(frame, now.IsPadButtonHeld(b) ? InputEventKind.PadDown : InputEventKind.PadUp, 0) { PadButton = b });
        if (was.LeftStick != now.LeftStick) events.Add(new(frame, InputEventKind.Stick, 0) { Position = now.LeftStick });
        if (now.Acceleration is { } g && was.Acceleration != g) events.Add(new(frame, InputEventKind.Tilt, 0) { Tilt = g });
    }

    void Touches(InputState was, InputState now, int frame)
    {
        for (var i = 0; i < was.TouchCount; i++)
            if (IndexOf(now, was.GetTouchId(i)) < 0) events.Add(new(frame, InputEventKind.TouchEnd, 0) { Number = was.GetTouchId(i) });
        for (var i = 0; i < now.TouchCount; i++)
        {
            var id = now.GetTouchId(i);
            var j = IndexOf(was, id);
            if (j < 0) events.Add(new(frame, InputEventKind.TouchBegin, 0) { Number = id, Position = now.GetTouchPosition(i) });
            else if (was.GetTouchPosition(j) != now.GetTouchPosition(i)) events.Add(new(frame, InputEventKind.TouchMove, 0) { Number = id, Position = now.GetTouchPosition(i) });
        }
    }

    static int IndexOf(InputState state, int id)
    {
        for (var i = 0; i < state.TouchCount; i++) if (state.GetTouchId(i) == id) return i;
        return -1;
    }

    /// <summary>The run so far as a timeline file; null while none is recorded.</summary>
    public string Text(string title)
    {
        if (Start == null) return null;
        var text = new StringBuilder();
        text.Append("# ").Append(title).Append('\n');
        text.Append("# Recorded by the game; play it back with --input FILE (the scene, clock and saved keys come from the lines of frame 0).\n");
        Start.WriteTo(text);
        var e = 0;
        for (var t = 0; t <= frameTimes.Count; t++)
        {
            var until = t < frameTimes.Count ? frameTimes[t].Frame : int.MaxValue;
            for (; e < events.Count && events[e].Frame < until; e++) Line(text, events[e]);
            if (t < frameTimes.Count) text.Append(RunStart.N(frameTimes[t].Frame)).Append(" dt ").Append(RunStart.N(frameTimes[t].Seconds)).Append('\n');
        }
        return text.ToString();
    }

    static void Line(StringBuilder text, in InputEvent e)
    {
        text.Append(RunStart.N(e.Frame)).Append(' ');
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: text.Append("down ").Append(e.Key); break;
            case InputEventKind.KeyUp: text.Append("up ").Append(e.Key); break;
            case InputEventKind.Pointer: text.Append("pointer ").Append(Pair(e.Position)); break;
            case InputEventKind.MouseDown: text.Append("mouse down ").Append(Button(e.Number)).Append(' ').Append(Pair(e.Position)); break;
            case InputEventKind.MouseUp: text.Append("mouse up ").Append(Button(e.Number)); break;
            case InputEventKind.Wheel: text.Append("wheel ").Append(RunStart.N(e.Position.X)); break;
            case InputEventKind.TouchBegin: text.Append("touch ").Append(RunStart.N(e.Number)).Append(" begin ").Append(Pair(e.Position)); break;
            case InputEventKind.TouchMove: text.Append("touch ").Append(RunStart.N(e.Number)).Append(" move ").Append(Pair(e.Position)); break;
            case InputEventKind.TouchEnd: text.Append("touch ").Append(RunStart.N(e.Number)).Append(" end"); break;
            case InputEventKind.PadDown: text.Append("pad down ").Append(e.PadButton); break;
            case InputEventKind.PadUp: text.Append("pad up ").Append(e.PadButton); break;
            case InputEventKind.Stick: text.Append("stick ").Append(Pair(e.Position)); break;
            case InputEventKind.Tilt: text.Append("tilt ").Append(RunStart.N(e.Tilt.X)).Append(' ').Append(RunStart.N(e.Tilt.Y)).Append(' ').Append(RunStart.N(e.Tilt.Z)); break;
            case InputEventKind.Focus: text.Append("focus ").Append(e.Number == 1 ? "lost" : "back"); break;
        }
        text.Append('\n');
    }

    static string Pair(Vector2 v) => RunStart.N(v.X) + " " + RunStart.N(v.Y);
    static string Button(int b) => b switch { 0 => "left", 1 => "right", _ => "middle" };
}
