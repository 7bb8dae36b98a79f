using System.Globalization;
using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Scripted input: key, mouse, pointer, touch and gamepad events by frame number, one per line
/// (format in InputTimeline.md). Frames count from 1, the first frame of the run.
/// </summary>
public sealed class InputTimeline
{
    readonly List<InputEvent> events;

    InputTimeline(string fileName, List<InputEvent> events)
    {
        FileName = fileName;
        this.events = events;
    }

    public string FileName { get; }
    /// <summary>The events in the order they happen.</summary>
    public IReadOnlyList<InputEvent> Events => events;
    /// <summary>The frame of the last event (0 for an empty timeline).</summary>
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    /// <summary>A timeline file larger than this is refused: a long recorded run is a few kilobytes.</summary>
    public const long MaxFileBytes = RegularFile.Megabyte;
    /// <summary>How far the numbers of an event may go: pixels either side of the window, wheel steps, tilt in g.</summary>
    public const float MaxPixels = 100_000f, MaxWheel = 1000f, MaxTilt = 100f;

    /// <summary>Reads a timeline file; throws IOException when it cannot be read, ContentFileException when a line is wrong.</summary>
    public static InputTimeline Load(string path) => Parse(RegularFile.ReadText(path, MaxFileBytes), path);

    // Names exactly as the lists give them (any letter case), one per event: no numbers, no "A,B" combinations.
    static readonly Dictionary<string, Key> KeyNames = Enum.GetValues<Key>().Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, PadButton> PadButtonNames = Enum.GetValues<PadButton>()
        .ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    public static InputTimeline Parse(string text, string fileName)
    {
        var parser = new Parser(fileName);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) parser.ParseLine(lines[i].TrimEnd('\r'), i + 1);
        return new InputTimeline(fileName, parser.Events);
    }

    sealed class Parser
    {
        readonly string file;
        readonly HashSet<int> fingersDown = new();
        readonly List<(string text, int column)> words = new();
        int line;
        int next;

        public Parser(string file) { this.file = file; }

        public List<InputEvent> Events { get; } = new();

        public void ParseLine(string text, int lineNumber)
        {
            line = lineNumber;
            Split(text);
            if (words.Count == 0) return;
            next = 0;
            var frameWord = words[next];
            var frame = Int("a frame number");
            if (frame < 1) Fail(frameWord.column, $"frame {frame} is before the first frame, 1");
            if (Events.Count > 0 && frame < Events[^1].Frame)
                Fail(frameWord.column, $"frame {frame} comes after frame {Events[^1].Frame} on an earlier line; events must be in frame order");
            Events.Add(Event(frame));
            if (next < words.Count) Fail(words[next].column, $"unexpected '{words[next].text}' after the event");
        }

        InputEvent Event(int frame)
        {
            var (verb, column) = Word("an event (down, up, press, tap, pointer, mouse, touch, pad, stick, wheel, tilt)");
            switch (verb)
            {
                case "down": return new(frame, InputEventKind.KeyDown, line) { Key = KeyName() };
                case "up": return new(frame, InputEventKind.KeyUp, line) { Key = KeyName() };
                case "press": return new(frame, InputEventKind.KeyPress, line) { Key = KeyName() };
                case "tap": return new(frame, InputEventKind.MouseClick, line) { Number = 0, Position = Point() };
                case "pointer": return new(frame, InputEventKind.Pointer, line) { Position = Point() };
                case "wheel": return new(frame, InputEventKind.Wheel, line) { Position = new Vector2(Float("a wheel amount", MaxWheel), 0) };
                case "stick": return new(frame, InputEventKind.Stick, line) { Position = new Vector2(Unit("stick x"), Unit("stick y")) };
                case "tilt": return new(frame, InputEventKind.Tilt, line) { Tilt = new Vector3(Float("tilt x", MaxTilt), Float("tilt y", MaxTilt), Float("tilt z", MaxTilt)) };
                case "mouse": return Mouse(frame);
                case "touch": return TouchEvent(frame);
                case "pad": return Pad(frame);
                default: Fail(column, $"unknown event '{verb}' (expected down, up, press, tap, pointer, mouse, touch, pad, stick, wheel or tilt)"); return default;
            }
        }

        InputEvent Mouse(int frame)
        {
            var (action, column) = Word("down, up or click");
            var kind = action switch
            {
                "down" => InputEventKind.MouseDown,
                "up" => InputEventKind.MouseUp,
                "click" => InputEventKind.MouseClick,
                _ => Fail<InputEventKind>(column, $"unknown mouse action '{action}' (expected down, up or click)"),
            };
            var button = MouseButton();
            // Releasing may leave the pointer where it is; pressing needs a place.
            var position = kind == InputEventKind.MouseUp && next == words.Count ? (Vector2?)null : Point();
            return new(frame, kind, line) { Number = button, Position = position ?? new Vector2(float.NaN) };
        }

        InputEvent TouchEvent(int frame)
        {
            var idWord = words.Count > next ? words[next] : default;
            var id = Int("a finger id");
            if (id < 0) Fail(idWord.column, $"finger id {id} is negative");
            var (action, column) = Word("begin, move or end");
            switch (action)
            {
                case "begin":
                    if (!fingersDown.Add(id)) Fail(column, $"finger {id} is already down");
                    return new(frame, InputEventKind.TouchBegin, line) { Number = id, Position = Point() };
                case "move":
                    if (!fingersDown.Contains(id)) Fail(column, $"finger {id} moves but is not down");
                    return new(frame, InputEventKind.TouchMove, line) { Number = id, Position = Point() };
                case "end":
                    if (!fingersDown.Remove(id)) Fail(column, $"finger {id} ends but is not down");
                    return new(frame, InputEventKind.TouchEnd, line) { Number = id };
                default:
                    return Fail<InputEvent>(column, $"unknown touch action '{action}' (expected begin, move or end)");
            }
        }

        InputEvent Pad(int frame)
        {
            var (action, column) = Word("down or up");
            var kind = action switch
            {
                "down" => InputEventKind.PadDown,
                "up" => InputEventKind.PadUp,
                _ => Fail<InputEventKind>(column, $"unknown pad action '{action}' (expected down or up)"),
            };
            var (name, nameColumn) = Word("a gamepad button");
            if (!PadButtonNames.TryGetValue(name, out var button))
                Fail(nameColumn, $"unknown gamepad button '{name}' (expected one of {string.Join(", ", Enum.GetNames<PadButton>())})");
            return new(frame, kind, line) { PadButton = button };
        }

        Key KeyName()
        {
            var (name, column) = Word("a key name");
            if (KeyNames.TryGetValue(name, out var key)) return key;
            return Fail<Key>(column, $"unknown key '{name}' (keys are named like Left, Space, A, Digit1, F1, LeftShift)");
        }

        int MouseButton()
        {
            var (name, column) = Word("a mouse button (left, right or middle)");
            return name switch
            {
                "left" => 0,
                "right" => 1,
                "middle" => 2,
                _ => Fail<int>(column, $"unknown mouse button '{name}' (expected left, right or middle)"),
            };
        }

        Vector2 Point() => new(Float("x in pixels", MaxPixels), Float("y in pixels", MaxPixels));

        float Unit(string what)
        {
            var column = next < words.Count ? words[next].column : 0;
            return Float(what, 1f);
        }

        float Float(string what, float limit)
        {
            var (text, column) = Word(what);
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                return Fail<float>(column, $"'{text}' is not a number ({what})");
            var shown = limit.ToString(CultureInfo.InvariantCulture);
            if (v < -limit || v > limit) Fail(column, $"{what} {v.ToString(CultureInfo.InvariantCulture)} is outside -{shown}..{shown}");
            return v;
        }

        int Int(string what)
        {
            var (text, column) = Word(what);
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
            return Fail<int>(column, $"'{text}' is not a whole number ({what})");
        }

        (string text, int column) Word(string what)
        {
            if (next < words.Count) return words[next++];
            var end = words.Count == 0 ? 1 : words[^1].column + words[^1].text.Length;
            return Fail<(string, int)>(end, $"missing {what}");
        }

        void Split(string text)
        {
            words.Clear();
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '#') break;
                if (char.IsWhiteSpace(c)) { i++; continue; }
                var start = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '#') i++;
                words.Add((text[start..i], start + 1));
            }
        }

        void Fail(int column, string problem) => throw new ContentFileException(file, line, column, problem);
        T Fail<T>(int column, string problem) => throw new ContentFileException(file, line, column, problem);
    }
}
