/*
 * Creates a randomly named folder under the system's temp path, so tests running side by side
 * don't collide, and deletes it on Dispose, where a failed delete doesn't fail the test.
 */
namespace KarvoTolo.Robustness.Tests;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "karvotolo-robust-" + Guid.NewGuid().ToString("N")));

    public string Path { get; }
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
