using System.Globalization;
using System.Numerics;
using System.Text;

namespace KarvoTolo.Platform;

/// <summary>
/// Where a recorded run began: its scene, the clock, the physics' unstepped time, the random
/// source, the axes, the saved keys and the game's values. Set again in a fresh world, the same
/// input then plays the same run. Written as the frame-0 lines of an input timeline.
/// </summary>
public sealed class RunStart
{
    public string Scene { get; set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int Quality { get; set; } = 1;
    public double Time { get; set; }
    public double UnscaledTime { get; set; }
    /// <summary>The play clock when the run began; kept in memory only, as a world playing the run back starts its own at 0.</summary>
    public double PlayTime { get; set; }
    public long Frames { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float Speed { get; set; } = 1f;
    public bool Held { get; set; }
    /// <summary>The assists in force: the maze's tilt damping in percent and infinite lives.</summary>
    public int TiltDamping { get; set; } = 100;
    public bool InfiniteLives { get; set; }
    public double Accumulator { get; set; }
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public float Horizontal { get; set; }
    public float Vertical { get; set; }
    public bool PointerUsed { get; set; }
    public int[] Random { get; set; }
    /// <summary>The keys each remappable action had, as the player may have changed them since.</summary>
    public List<(InputAction Action, Key[] Keys)> Keys { get; } = new();
    public List<(string Key, int Value)> Saved { get; } = new();
    public List<(string Name, int Value)> Values { get; } = new();

    /// <summary>The world as a scene is about to be built in it.</summary>
    public static RunStart Capture(Engine engine, string scene)
    {
        var (h, v, pointer) = engine.Input.Smoothing;
        var start = new RunStart
        {
            Scene = scene,
            ScreenWidth = engine.Screen.Width,
            ScreenHeight = engine.Screen.Height,
            Quality = engine.Screen.QualityLevel,
            Time = engine.Time.Time,
            UnscaledTime = engine.Time.UnscaledTime,
            PlayTime = engine.Time.PlayTime,
            Frames = engine.Time.FrameCount,
            TimeScale = engine.Time.TimeScale,
            Speed = engine.Time.Speed,
            Held = engine.Time.Held,
            TiltDamping = engine.Settings.TiltDamping,
            InfiniteLives = engine.Settings.InfiniteLives,
            Accumulator = engine.Physics.Accumulator,
            Gravity = engine.Physics.Gravity,
            Horizontal = h,
            Vertical = v,
            PointerUsed = pointer,
            Random = new int[GameRandom.StateLength],
        };
        engine.Random.SaveState(start.Random);
        foreach (var action in ActionMap.Remappable) start.Keys.Add((action, engine.Input.Actions.Keys(action).ToArray()));
        foreach (var (key, value) in engine.Store.Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (IsWord(key)) start.Saved.Add((key, value));
        var values = new int[RunValues.Count];
        RunValues.Save(values);
        for (var i = 0; i < values.Length; i++) start.Values.Add((RunValues.NameAt(i), values[i]));
        return start;
    }

    /// <summary>A key that a timeline line can hold: no spaces, no comment mark.</summary>
    static bool IsWord(string key) => key.Length > 0 && !key.Any(c => char.IsWhiteSpace(c) || c == '#');

    /// <summary>Sets a fresh world (its store in memory) to this start; throws with the reason when a value is unknown.</summary>
    public void Apply(Engine engine)
    {
        engine.Time.Restore(Time, UnscaledTime, Frames);
        engine.Time.TimeScale = TimeScale;
        engine.Time.Speed = Speed;
        engine.Time.Held = Held;
        engine.Settings.TiltDamping = TiltDamping;
        engine.Settings.InfiniteLives = InfiniteLives;
        engine.Settings.GameSpeed = (int)MathF.Round(Speed * 100f);
        engine.Physics.Accumulator = Accumulator;
        engine.Physics.Gravity = Gravity;
        engine.Screen.SetSize(ScreenWidth, ScreenHeight);
        engine.Screen.QualityLevel = Quality;
        if (Random != null) engine.Random.LoadState(Random);
        foreach (var (action, keys) in Keys) engine.Input.Actions.Bind(action, keys, engine.Input.Actions.Buttons(action).ToArray());
        foreach (var (key, value) in Saved) engine.Store.SetInt(key, value);
        foreach (var (name, value) in Values)
            if (!RunValues.TrySet(name, value)) throw new ArgumentException($"the run sets '{name}', which this game does not have");
    }

    public void WriteTo(StringBuilder text)
    {
        text.Append("0 scene ").Append(Scene).Append('\n');
        text.Append("0 screen ").Append(N(ScreenWidth)).Append(' ').Append(N(ScreenHeight)).Append(' ').Append(N(Quality)).Append('\n');
        text.Append("0 clock ").Append(N(Time)).Append(' ').Append(N(UnscaledTime)).Append(' ').Append(Frames.ToString(CultureInfo.InvariantCulture))
            .Append(' ').Append(N(TimeScale)).Append(' ').Append(N(Speed)).Append(' ').Append(Held ? '1' : '0').Append('\n');
        text.Append("0 assists ").Append(N(TiltDamping)).Append(' ').Append(InfiniteLives ? '1' : '0').Append('\n');
        text.Append("0 physics ").Append(N(Accumulator)).Append(' ').Append(N(Gravity.X)).Append(' ').Append(N(Gravity.Y)).Append(' ').Append(N(Gravity.Z)).Append('\n');
        text.Append("0 axes ").Append(N(Horizontal)).Append(' ').Append(N(Vertical)).Append(' ').Append(PointerUsed ? '1' : '0').Append('\n');
        if (Random != null) text.Append("0 random ").Append(string.Join(' ', Random.Select(N))).Append('\n');
        foreach (var (action, keys) in Keys) text.Append("0 keys ").Append(action.ToString().ToLowerInvariant()).Append(' ').Append(string.Join(' ', keys)).Append('\n');
        foreach (var (key, value) in Saved) text.Append("0 saved ").Append(key).Append(' ').Append(N(value)).Append('\n');
        foreach (var (name, value) in Values) text.Append("0 value ").Append(name).Append(' ').Append(N(value)).Append('\n');
    }

    /// <summary>Numbers as they read back bit for bit.</summary>
    internal static string N(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    internal static string N(double v) => v.ToString("R", CultureInfo.InvariantCulture);
    internal static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
