using KarvoTolo.Platform;

namespace KarvoTolo.App;

/// <summary>The input device that plays a scripted timeline file; throws with the reason when the file cannot be used.</summary>
public static class InputScript
{
    public static ScriptedInputDevice Open(string path) => new(InputTimeline.Load(path));
}
