using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Lets keyboard and gamepad players skip the intro too: Escape, Enter, Space or the pad's Start.</summary>
public class SkipKeys : Component
{
    public katscena1 story;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetPadButtonDown(PadButton.Start))
            story.Skipnut();
    }
}
