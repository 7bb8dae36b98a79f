using System.Runtime.InteropServices;

namespace KarvoTolo.Platform;

/// <summary>
/// What stands at a path: only a regular file is ever opened for reading, since opening a named
/// pipe waits for a writer that may never come and a device may never end.
/// </summary>
public static partial class FileKind
{
    /// <summary>Null for a regular file (or nothing at all); otherwise what it is, as "a folder", "a named pipe", ...</summary>
    public static string NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return null;
        int mode;
        try
        {
            if (Stat(path, out var status) != 0) return null;
            mode = status.Mode & TypeMask;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return mode switch
        {
            Regular => null,
            Fifo => "a named pipe",
            CharDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a regular file",
        };
    }

    // The runtime's own portable stat, whose record and file-type bits are the same on every Unix.
    const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, BlockDevice = 0x6000, Regular = 0x8000, Socket = 0xC000;

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, out Status status);

    [StructLayout(LayoutKind.Sequential)]
    struct Status
    {
        public int Flags;
        public int Mode;
        public uint Uid, Gid;
        public long Size, ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec, Dev, RDev, Ino;
        public uint UserFlags;
        // Room to spare should a later runtime grow the record.
        public long Spare0, Spare1, Spare2, Spare3;
    }
}
