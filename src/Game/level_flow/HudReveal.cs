using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keeps the level's user interface undrawn until the hero has started: the win and lose panels must
/// stay active until then so the hero can find them, and must not flash on the screen meanwhile.
/// The canvas waits disabled in the scene; this switches it on once the hero has hidden the panel.
/// </summary>
public class HudReveal : Component
{
    public SceneObject panel;

    protected override void Update()
    {
        if (panel.ActiveSelf) return;
        GetComponent<Canvas>().Enabled = true;
        Enabled = false;
    }
}
