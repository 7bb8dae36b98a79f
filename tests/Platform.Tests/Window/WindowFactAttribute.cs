using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Window;

/// <summary>A test that needs a real window: reported as skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.IsAvailable(out var problem)) Skip = "no display to open a window on: " + problem;
    }
}
