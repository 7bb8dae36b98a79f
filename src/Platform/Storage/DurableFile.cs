using System.Runtime.InteropServices;

namespace KarvoTolo.Platform;

/// <summary>
/// Writes a whole file so that a crash or a power cut leaves either the old file or the new one:
/// the bytes go to a temp file, which is flushed to the disk and renamed over the file, and then
/// the folder is flushed too, so the rename itself is on the disk.
/// </summary>
public static partial class DurableFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Writes the file; with replace false an existing file is left alone (IOException). Throws on failure, leaving no temp file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool replace = true)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: replace);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    static void TryDelete(string temp)
    {
        try { if (File.Exists(temp)) File.Delete(temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Puts a folder's entries (a rename into it) on the disk; where the system cannot, the rename is as safe as it gets.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(folder)) return;
        try
        {
            var fd = Open(folder, 0);
            if (fd < 0) return;
            FSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
