using System.Net.Sockets;

namespace KarvoTolo.Platform;

/// <summary>
/// Whether a window can be opened. Asked before the window is made, because the window library
/// ends the whole process when it finds no display instead of reporting it.
/// </summary>
public static class Display
{
    public static bool IsAvailable(out string problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "there is no display (DISPLAY is not set)";
            return false;
        }
        // Only a local display (":N" or ":N.S") can be checked cheaply; trust anything else.
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        if (!int.TryParse(number, out _)) return true;
        var socketPath = $"/tmp/.X11-unix/X{number}";
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            problem = $"the display {display} does not answer";
            return false;
        }
    }
}
