namespace KarvoTolo.Platform;

/// <summary>
/// Reads outside files as a whole, safely: only regular files, only up to a size cap, and every
/// failure turned into a sentence that says what is wrong instead of an exception.
/// </summary>
public static class RegularFile
{
    public const long Megabyte = 1024 * 1024;

    /// <summary>The file's bytes; false with the problem ("it is a named pipe, not a file", ...) when they cannot be had.</summary>
    public static bool TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = null;
        problem = null;
        try
        {
            var kind = FileKind.NotRegular(path);
            if (kind != null)
            {
                problem = $"it is {kind}, not a file";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read one byte past the cap, so a file that grows while it is read is still caught.
            var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
            var total = 0;
            int got;
            while (total < buffer.Length && (got = stream.Read(buffer, total, buffer.Length - total)) > 0) total += got;
            if (total > maxBytes)
            {
                problem = $"it is larger than {Describe(maxBytes)}";
                return false;
            }
            bytes = buffer[..total];
            return true;
        }
        catch (Exception e)
        {
            problem = $"it cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>The file's text (UTF-8, a byte-order mark allowed); throws IOException with the problem.</summary>
    public static string ReadText(string path, long maxBytes)
    {
        if (!TryRead(path, maxBytes, out var bytes, out var problem)) throw new IOException(problem);
        try { return Utf8Text(bytes); }
        catch (System.Text.DecoderFallbackException) { throw new IOException("it is not UTF-8 text"); }
    }

    /// <summary>Strict UTF-8 with an optional byte-order mark; throws DecoderFallbackException on bad bytes.</summary>
    public static string Utf8Text(byte[] bytes) => StrictUtf8.GetString(WithoutBom(bytes));

    /// <summary>The bytes after a UTF-8 byte-order mark, if there is one.</summary>
    public static ReadOnlySpan<byte> WithoutBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsSpan(3) : bytes;

    static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Describe(long bytes) =>
        bytes >= Megabyte && bytes % Megabyte == 0 ? $"{bytes / Megabyte} MB" :
        bytes >= 1024 && bytes % 1024 == 0 ? $"{bytes / 1024} KB" : $"{bytes} bytes";
}
