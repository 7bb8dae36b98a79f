using KarvoTolo.Platform;
using KarvoTolo.TestKit;

namespace KarvoTolo.Platform.Tests;

/// <summary>A headless engine with an empty scene loaded ("first", and "second" to go to), stepping at a fixed frame time.</summary>
public sealed class TestWorld : Headless
{
    public TestWorld(Action<Scene> build = null, int seed = 1)
        : base(new SceneRegistry().Add(0, "first", build ?? (_ => { })).Add(1, "second", _ => { }), "first", seed, resetStatics: false)
    {
    }

    /// <summary>Keys, mouse, touches and gamepad that a test presses.</summary>
    public TestInputDevice Input => Hands;
}
