using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Lets keyboard and gamepad players skip the intro too, with the skip action.</summary>
public class SkipKeys : Component
{
    public katscena1 story;

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Skip)) story.Skipnut();
    }
}
