/*
 * Turns the text of an input timeline into events and frame times in frame order, plus the
 * recorded start of a run when the text has one. Load reads a file and hands its text to Parse,
 * which feeds the lines one by one, top to bottom, to a single Parser. The parser cuts a line into
 * words and keeps an index to the next one; its small readers each take words and move that index
 * on, so the order in which they are called is the grammar of a line. The last frame number and
 * the fingers held down carry over from line to line. The first mistake throws with file, line and
 * column, so a timeline exists only when its whole text was accepted.
 */
using System.Globalization;
using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Scripted input: key, mouse, pointer, touch and gamepad events by frame number, one per line
/// (format in InputTimeline.md). Frames count from 1, the first frame of the run.
/// </summary>
public sealed class InputTimeline
{
    /// <summary>
    /// In ascending frame order, because ParseLine refuses a line that goes back; LastFrame counts
    /// on this and looks only at the last entry.
    /// </summary>
    readonly List<InputEvent> events;

    InputTimeline(string fileName, List<InputEvent> events, List<(int Frame, float Seconds)> frameTimes, RunStart start)
    {
        FileName = fileName;
        this.events = events;
        FrameTimes = frameTimes;
        Start = start;
    }

    public string FileName { get; }
    /// <summary>Where a recorded run began (its frame-0 lines), or null for a timeline written by hand.</summary>
    public RunStart Start { get; }
    /// <summary>The frame times a recorded run had: each holds from its frame until the next.</summary>
    public IReadOnlyList<(int Frame, float Seconds)> FrameTimes { get; }
    /// <summary>The events in the order they happen.</summary>
    public IReadOnlyList<InputEvent> Events => events;
    /// <summary>The frame of the last event or frame time (0 for an empty timeline).</summary>
    public int LastFrame => Math.Max(events.Count == 0 ? 0 : events[^1].Frame, FrameTimes.Count == 0 ? 0 : FrameTimes[^1].Frame);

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

    /// <summary>
    /// Splitting at '\n' and trimming '\r' accepts both kinds of line ending. Lines are numbered
    /// from 1, blank and comment lines included, so the numbers in errors match a text editor's.
    /// The parser's lists are handed over without copying, as the parser is dropped here.
    /// </summary>
    public static InputTimeline Parse(string text, string fileName)
    {
        var parser = new Parser(fileName);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) parser.ParseLine(lines[i].TrimEnd('\r'), i + 1);
        return new InputTimeline(fileName, parser.Events, parser.FrameTimes, parser.Start);
    }

    /// <summary>
    /// Serves one text only: its lists, the last frame and the fingers down are not reset between
    /// lines.
    /// </summary>
    sealed class Parser
    {
        readonly string file;
        /// <summary>
        /// Ids that have begun and not yet ended. A finger still down when the text ends is
        /// accepted.
        /// </summary>
        readonly HashSet<int> fingersDown = new();
        /// <summary>
        /// The current line's words, each with its column counted from 1; Split refills the list
        /// for every line.
        /// </summary>
        readonly List<(string text, int column)> words = new();
        int line;
        /// <summary>
        /// Index of the first word not yet taken. After a reader returns, words[next - 1] is the
        /// word it took last, which later range checks use for their column.
        /// </summary>
        int next;

        public Parser(string file) { this.file = file; }

        public List<InputEvent> Events { get; } = new();
        public List<(int Frame, float Seconds)> FrameTimes { get; } = new();
        public RunStart Start { get; private set; }
        /// <summary>
        /// Starts at 0, so the lines of frame 0 pass; start lines, frame times and events all share
        /// it.
        /// </summary>
        int lastFrame;

        /// <summary>
        /// Reads the frame number, picks a branch by the verb, then insists that every word was
        /// used. For "12 touch 0 begin 5 6" the frame is 12, TouchEvent takes the id, "begin" and
        /// the point, and next ends at 6, the number of words.
        /// </summary>
        public void ParseLine(string text, int lineNumber)
        {
            line = lineNumber;
            Split(text);
            if (words.Count == 0) return;
            next = 0;
            // Kept before Int moves on, so that the errors below point at the number.
            var frameWord = words[next];
            var frame = Int("a frame number");
            if (frame < 0) Fail(frameWord.column, $"frame {frame} is before the run's start, 0");
            // An equal frame passes: several events may share a frame and keep the order of their
            // lines.
            if (frame < lastFrame)
                Fail(frameWord.column, $"frame {frame} comes after frame {lastFrame} on an earlier line; events must be in frame order");
            lastFrame = frame;
            // Only a look ahead: the start and dt branches step over the verb themselves, while
            // Event takes it again through Word. With nothing after the frame number the text is
            // null, so the line falls through to Event, which reports the missing word.
            var verb = next < words.Count ? words[next] : default;
            if (verb.text is "scene" or "screen" or "clock" or "assists" or "physics" or "axes" or "random" or "keys" or "saved" or "value")
            {
                // As frames cannot go back, this also puts the start lines ahead of every line of
                // a later frame. Ordinary events may stand at frame 0 too; RunRecorder writes what
                // was already held that way.
                if (frame != 0) Fail(verb.column, $"'{verb.text}' tells where a run starts and belongs to frame 0");
                next++;
                StartLine(verb.text);
            }
            else if (verb.text == "dt")
            {
                if (frame < 1) Fail(verb.column, "a frame time belongs to a frame of the run, 1 or later");
                next++;
                var seconds = Float("a frame time in seconds", 0.1f);
                // Float allows -0.1 to 0.1 here, so zero and negative times have to be refused
                // separately.
                if (!(seconds > 0f)) Fail(words[next - 1].column, "a frame time must be above 0");
                FrameTimes.Add((frame, seconds));
            }
            else Events.Add(Event(frame));
            if (next < words.Count) Fail(words[next].column, $"unexpected '{words[next].text}' after the event");
        }

        /// <summary>
        /// Start is created by the first such line and stays null without one. A repeated keys,
        /// saved or value line adds an entry; a repeat of any other verb overwrites what the
        /// earlier line set. No verb is required, so what is not mentioned keeps the value RunStart
        /// gave it.
        /// </summary>
        void StartLine(string verb)
        {
            var start = Start ??= new RunStart();
            switch (verb)
            {
                case "scene": start.Scene = Word("a scene index or name").text; break;
                case "screen":
                    start.ScreenWidth = Whole("a screen width", 1, 100_000);
                    start.ScreenHeight = Whole("a screen height", 1, 100_000);
                    start.Quality = Whole("a quality level", 0, 2);
                    break;
                // For example "0 clock 12.5 14 700 0 1 1" sets Time 12.5, UnscaledTime 14, Frames
                // 700, TimeScale 0, Speed 1 and Held true. A time scale of 0 is accepted, a speed
                // of 0 is not.
                case "clock":
                    start.Time = Double("the scaled clock");
                    start.UnscaledTime = Double("the real clock");
                    start.Frames = Whole("a frame count", 0, int.MaxValue);
                    start.TimeScale = Float("a time scale", 100f);
                    if (start.TimeScale < 0f) Fail(words[next - 1].column, "a time scale cannot be negative");
                    start.Speed = Float("a game speed", 1f);
                    if (!(start.Speed > 0f)) Fail(words[next - 1].column, "a game speed must be above 0");
                    start.Held = Whole("1 or 0 (held)", 0, 1) == 1;
                    break;
                case "assists":
                    start.TiltDamping = Whole("a tilt damping in percent", 1, 100);
                    start.InfiniteLives = Whole("1 or 0 (infinite lives)", 0, 1) == 1;
                    break;
                case "physics":
                    start.Accumulator = Double("the physics' unstepped time");
                    // C# evaluates arguments from left to right, so the words are taken as x, y,
                    // z; the other vectors read here depend on this as well.
                    start.Gravity = new Vector3(Float("gravity x", 1000f), Float("gravity y", 1000f), Float("gravity z", 1000f));
                    break;
                case "axes":
                    start.Horizontal = Unit("the horizontal axis");
                    start.Vertical = Unit("the vertical axis");
                    start.PointerUsed = Whole("1 or 0 (pointer used)", 0, 1) == 1;
                    break;
                case "random":
                    start.Random = new int[GameRandom.StateLength];
                    // Takes exactly StateLength numbers: too few fail in Word, too many are left
                    // over and fail in ParseLine. Whole has already refused negatives, so the
                    // check below needs only the upper bound.
                    for (var i = 0; i < GameRandom.StateLength; i++) start.Random[i] = Whole("a number of the random state", 0, int.MaxValue);
                    if (start.Random[56] > 55 || start.Random[57] > 55) Fail(words[next - 1].column, "the random state's last two numbers are positions 0..55");
                    break;
                case "keys":
                    var (name, column) = Word("an action (left, right, jump, throw or pause)");
                    // The cast to a nullable makes "not found" null; without it FirstOrDefault
                    // would return the enum's zero value, Confirm, which looks like a real action.
                    var action = ActionMap.Remappable.Cast<InputAction?>().FirstOrDefault(a => string.Equals(a.ToString(), name, StringComparison.OrdinalIgnoreCase));
                    if (action == null) Fail(column, $"unknown action '{name}' (expected left, right, jump, throw or pause)");
                    // The first key is read outside the loop so that a line without one is an
                    // error. "0 keys jump Space W" gives Jump the keys Space and W.
                    var keys = new List<Key> { KeyName() };
                    while (next < words.Count) keys.Add(KeyName());
                    start.Keys.Add((action.Value, keys.ToArray()));
                    break;
                case "saved":
                    start.Saved.Add((Word("a saved key").text, Int("a saved value")));
                    break;
                case "value":
                    start.Values.Add((Word("a value's name").text, Int("a whole number")));
                    break;
            }
        }

        /// <summary>
        /// Reads a whole number from min to max, both included. The column is noted before Int
        /// moves on; the 0 for a missing word is not reported, because Int throws first.
        /// </summary>
        int Whole(string what, int min, int max)
        {
            var column = next < words.Count ? words[next].column : 0;
            var v = Int(what);
            if (v < min || v > max) Fail(column, $"{what} {v} is outside {min}..{max}");
            return v;
        }

        /// <summary>
        /// Reads a finite number from 0 to 1e9, so negative values, NaN and infinity are refused.
        /// </summary>
        double Double(string what)
        {
            var (text, column) = Word(what);
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < 0 || v > 1e9)
                return Fail<double>(column, $"'{text}' is not a number of seconds from 0 to 1e9 ({what})");
            return v;
        }

        /// <summary>
        /// Takes the verb and then exactly the words that verb needs. Verbs must be in lower case,
        /// unlike the names of keys and gamepad buttons.
        /// </summary>
        InputEvent Event(int frame)
        {
            var (verb, column) = Word("an event (down, up, press, tap, pointer, mouse, touch, pad, stick, wheel, tilt)");
            switch (verb)
            {
                case "down": return new(frame, InputEventKind.KeyDown, line) { Key = KeyName() };
                case "up": return new(frame, InputEventKind.KeyUp, line) { Key = KeyName() };
                case "press": return new(frame, InputEventKind.KeyPress, line) { Key = KeyName() };
                // A shorthand: "tap 100 200" gives the same event as "mouse click left 100 200".
                case "tap": return new(frame, InputEventKind.MouseClick, line) { Number = 0, Position = Point() };
                case "pointer": return new(frame, InputEventKind.Pointer, line) { Position = Point() };
                case "wheel": return new(frame, InputEventKind.Wheel, line) { Position = new Vector2(Float("a wheel amount", MaxWheel), 0) };
                case "stick": return new(frame, InputEventKind.Stick, line) { Position = new Vector2(Unit("stick x"), Unit("stick y")) };
                case "tilt": return new(frame, InputEventKind.Tilt, line) { Tilt = new Vector3(Float("tilt x", MaxTilt), Float("tilt y", MaxTilt), Float("tilt z", MaxTilt)) };
                case "mouse": return Mouse(frame);
                case "touch": return TouchEvent(frame);
                case "pad": return Pad(frame);
                case "focus": return Focus(frame);
                default: Fail(column, $"unknown event '{verb}' (expected down, up, press, tap, pointer, mouse, touch, pad, stick, wheel, tilt, focus or dt)"); return default;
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
            // NaN in both coordinates marks a release without a place, as in "5 mouse up left";
            // RunRecorder uses the same mark. Test it with IsNaN, since NaN does not equal itself.
            return new(frame, kind, line) { Number = button, Position = position ?? new Vector2(float.NaN) };
        }

        /// <summary>
        /// Holds each finger to begin, any number of moves, then end; after that its id may begin
        /// again.
        /// </summary>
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
                    // Position stays at (0, 0) here and is not a place the finger was.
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

        InputEvent Focus(int frame)
        {
            var (state, column) = Word("lost or back");
            return state switch
            {
                "lost" => new(frame, InputEventKind.Focus, line) { Number = 1 },
                "back" => new(frame, InputEventKind.Focus, line) { Number = 0 },
                _ => Fail<InputEvent>(column, $"unknown focus change '{state}' (expected lost or back)"),
            };
        }

        /// <summary>
        /// Key.None is not in the table, so "None" is refused like any unknown name.
        /// </summary>
        Key KeyName()
        {
            var (name, column) = Word("a key name");
            if (KeyNames.TryGetValue(name, out var key)) return key;
            return Fail<Key>(column, $"unknown key '{name}' (keys are named like Left, Space, A, Digit1, F1, LeftShift)");
        }

        /// <summary>
        /// The numbers are the button indexes InputState.SetMouseButton takes.
        /// </summary>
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

        /// <summary>
        /// Negative pixels are allowed, so a pointer may lie left of or above the window.
        /// </summary>
        Vector2 Point() => new(Float("x in pixels", MaxPixels), Float("y in pixels", MaxPixels));

        /// <summary>
        /// Accepts -1 to 1, both ends included; Float does the range check.
        /// </summary>
        float Unit(string what)
        {
            var column = next < words.Count ? words[next].column : 0;
            return Float(what, 1f);
        }

        /// <summary>
        /// The range is symmetric, -limit to limit, so callers that need a lower bound of their own
        /// check it afterwards. The invariant culture keeps the decimal point a '.' on every
        /// machine. With a limit of 1, "1.5" is refused as outside -1..1.
        /// </summary>
        float Float(string what, float limit)
        {
            var (text, column) = Word(what);
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                return Fail<float>(column, $"'{text}' is not a number ({what})");
            var shown = limit.ToString(CultureInfo.InvariantCulture);
            if (v < -limit || v > limit) Fail(column, $"{what} {v.ToString(CultureInfo.InvariantCulture)} is outside -{shown}..{shown}");
            return v;
        }

        /// <summary>
        /// Only digits with an optional leading sign pass: "1.5" fails, and so does "3000000000",
        /// which does not fit an int.
        /// </summary>
        int Int(string what)
        {
            var (text, column) = Word(what);
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
            return Fail<int>(column, $"'{text}' is not a whole number ({what})");
        }

        (string text, int column) Word(string what)
        {
            if (next < words.Count) return words[next++];
            // A missing word is reported just past the last one: in "5 down" the word "down"
            // starts at column 3 and is 4 long, so the column is 7.
            var end = words.Count == 0 ? 1 : words[^1].column + words[^1].text.Length;
            return Fail<(string, int)>(end, $"missing {what}");
        }

        /// <summary>
        /// Cuts at white space and drops everything from '#', even inside a word: "5 down A#x"
        /// gives "5", "down" and "A" at columns 1, 3 and 8.
        /// </summary>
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

        /// <summary>
        /// Both forms always throw. The generic one has a return type so that it can stand where a
        /// value is expected, as in a switch expression or a return.
        /// </summary>
        void Fail(int column, string problem) => throw new ContentFileException(file, line, column, problem);
        T Fail<T>(int column, string problem) => throw new ContentFileException(file, line, column, problem);
    }
}
