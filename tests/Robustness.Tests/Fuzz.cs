using System.Text;

namespace KarvoTolo.Robustness.Tests;

/// <summary>
/// Seeded mutations of a file's bytes, as a crash tester makes them: flipped bits, bytes and
/// tokens that readers trip on (bad UTF-8, lone surrogates, NaN, huge numbers, control
/// characters, comma-joined names), cut, doubled and deleted stretches. The case count grows
/// with KARVOTOLO_FUZZ_SCALE (1 by default; 10 for the long run by hand).
/// </summary>
public static class Fuzz
{
    public static int Scale =>
        int.TryParse(Environment.GetEnvironmentVariable("KARVOTOLO_FUZZ_SCALE"), out var s) && s > 0 ? s : 1;

    /// <summary>How many cases a suite runs: its base count times the scale.</summary>
    public static int Cases(int baseCount) => baseCount * Scale;

    static readonly byte[][] Tokens =
    {
        Encoding.UTF8.GetBytes("\\uD800"), Encoding.UTF8.GetBytes("\\uDC00\\uD800"), new byte[] { 0xED, 0xA0, 0x80 },
        new byte[] { 0xC3, 0x28 }, new byte[] { 0xFF }, new byte[] { 0xC0, 0xAF }, new byte[] { 0xEF, 0xBB, 0xBF },
        new byte[] { 0x00 }, new byte[] { 0x1B, (byte)'[', (byte)'3', (byte)'1', (byte)'m' }, new byte[] { (byte)'\n' },
        new byte[] { (byte)'\r' }, new byte[] { (byte)'\t' },
        Encoding.UTF8.GetBytes("NaN"), Encoding.UTF8.GetBytes("Infinity"), Encoding.UTF8.GetBytes("-Infinity"),
        Encoding.UTF8.GetBytes("1e39"), Encoding.UTF8.GetBytes("-1e400"), Encoding.UTF8.GetBytes("99999999999"),
        Encoding.UTF8.GetBytes("-2147483649"), Encoding.UTF8.GetBytes("0.0000001"), Encoding.UTF8.GetBytes("1e-45"),
        Encoding.UTF8.GetBytes(",Z"), Encoding.UTF8.GetBytes(",RightShoulder"), Encoding.UTF8.GetBytes("RightControl,Z"),
        Encoding.UTF8.GetBytes(" 7"), Encoding.UTF8.GetBytes("-1"), Encoding.UTF8.GetBytes("0x10"), Encoding.UTF8.GetBytes("=="),
        Encoding.UTF8.GetBytes("\""), Encoding.UTF8.GetBytes("\\"), Encoding.UTF8.GetBytes("{"), Encoding.UTF8.GetBytes("}"),
        Encoding.UTF8.GetBytes("["), Encoding.UTF8.GetBytes("]"), Encoding.UTF8.GetBytes(":"), Encoding.UTF8.GetBytes(","),
        Encoding.UTF8.GetBytes("#"), Encoding.UTF8.GetBytes("."), Encoding.UTF8.GetBytes("[grid]"), Encoding.UTF8.GetBytes("[objects]"),
        Encoding.UTF8.GetBytes("tag=ul_shipi"), Encoding.UTF8.GetBytes("index=999999"), Encoding.UTF8.GetBytes("\u2028"),
        Encoding.UTF8.GetBytes("𝄞"), Encoding.UTF8.GetBytes("Start,RightShoulder"), Encoding.UTF8.GetBytes("None"),
        Encoding.UTF8.GetBytes("63"), Encoding.UTF8.GetBytes("1,2"), Encoding.UTF8.GetBytes("-0"),
    };

    /// <summary>One to four mutations of the original, chosen by the seed.</summary>
    public static byte[] Mutate(byte[] original, int seed)
    {
        var random = new Random(seed);
        var bytes = new List<byte>(original);
        var count = 1 + random.Next(4);
        for (var i = 0; i < count; i++) MutateOnce(bytes, random);
        return bytes.ToArray();
    }

    static void MutateOnce(List<byte> bytes, Random random)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(12))
        {
            case 10:
            case 11:
                ReplaceNumber(bytes, random);
                break;
            case 8:
            case 9:
                ReplaceWord(bytes, at, Tokens[random.Next(Tokens.Length)]);
                break;
            case 0:
                if (bytes.Count > 0) bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                if (bytes.Count > 0) bytes[at] = (byte)random.Next(256);
                break;
            case 2:
            case 3:
                bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]);
                break;
            case 4:
                var token = Tokens[random.Next(Tokens.Length)];
                var end = Math.Min(bytes.Count, at + 1 + random.Next(8));
                bytes.RemoveRange(at, end - at);
                bytes.InsertRange(at, token);
                break;
            case 5:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 40)));
                break;
            case 6:
                var length = Math.Min(bytes.Count - at, random.Next(1, 200));
                bytes.InsertRange(random.Next(bytes.Count + 1), bytes.GetRange(at, length));
                break;
            default:
                if (random.Next(4) == 0) bytes.RemoveRange(at, bytes.Count - at);
                else if (bytes.Count > 0) bytes.Insert(at, bytes[at]);
                break;
        }
    }

    static readonly byte[][] Numbers = new[] { "NaN", "Infinity", "-Infinity", "1e39", "-1e39", "1e-45", "0", "-0", "99999999999", "-2147483648", "3.4e38", "1e6" }
        .Select(Encoding.UTF8.GetBytes).ToArray();

    // A number of the file (a run of digits, with its dot and sign) becomes one a reader may trip on.
    static void ReplaceNumber(List<byte> bytes, Random random)
    {
        static bool Part(byte b) => b is >= (byte)'0' and <= (byte)'9' or (byte)'.' or (byte)'-';
        var starts = new List<int>();
        for (var i = 0; i < bytes.Count; i++)
            if (bytes[i] is >= (byte)'0' and <= (byte)'9' && (i == 0 || !Part(bytes[i - 1]))) starts.Add(i);
        if (starts.Count == 0) return;
        var start = starts[random.Next(starts.Count)];
        if (start > 0 && bytes[start - 1] == '-') start--;
        var end = start + 1;
        while (end < bytes.Count && Part(bytes[end])) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Numbers[random.Next(Numbers.Length)]);
    }

    // The word around a place (between spaces, '=' or line ends) becomes a token: names and numbers are hit whole.
    static void ReplaceWord(List<byte> bytes, int at, byte[] token)
    {
        static bool Edge(byte b) => b is (byte)' ' or (byte)'\n' or (byte)'=' or (byte)'\t';
        if (bytes.Count == 0) { bytes.AddRange(token); return; }
        var start = at;
        while (start > 0 && !Edge(bytes[start - 1])) start--;
        var end = at;
        while (end < bytes.Count && !Edge(bytes[end])) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, token);
    }

    /// <summary>A case's input as text for a failure message: escaped and cut short.</summary>
    public static string Show(byte[] bytes)
    {
        var text = KarvoTolo.Platform.Log.Escape(Encoding.UTF8.GetString(bytes));
        return text.Length > 600 ? text[..600] + "..." : text;
    }
}
