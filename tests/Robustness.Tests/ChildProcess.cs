using System.Diagnostics;
using System.Runtime.InteropServices;

namespace KarvoTolo.Robustness.Tests;

/// <summary>A child process of this test assembly: its output line by line, signals, and a kill that never misses.</summary>
public sealed partial class ChildProcess : IDisposable
{
    public const int SIGHUP = 1, SIGINT = 2, SIGQUIT = 3, SIGTERM = 15;

    readonly Process process;
    readonly List<string> lines = new();
    readonly object gate = new();

    public ChildProcess(params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? Environment.ProcessPath;
        var info = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(Child).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (gate) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (gate) lines.Add("stderr: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;

    public string[] Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Waits until a line of output passes the test; false at the timeout or when the process ended first.</summary>
    public bool WaitForLine(Func<string, bool> test, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            lock (gate) if (lines.Exists(l => test(l))) return true;
            if (process.HasExited)
            {
                process.WaitForExit();
                lock (gate) return lines.Exists(l => test(l));
            }
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>kill -9: the process ends at once, whatever it was doing.</summary>
    public void Kill()
    {
        try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    public void Signal(int signal) => Assert(SendSignal(process.Id, signal) == 0, "the signal was not sent");

    /// <summary>The exit code, or null when the process did not end in time (it is killed then).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout)) { process.WaitForExit(); return process.ExitCode; }
        Kill();
        return null;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    static void Assert(bool ok, string problem)
    {
        if (!ok) throw new InvalidOperationException(problem);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
