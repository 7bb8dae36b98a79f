using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The age question's keys, on its card: left and right step a year, down and up ten.</summary>
public class AgeKeys : Component
{
    public SelectYourOld question;

    protected override void Update()
    {
        if (Input.GetDirectionDown(InputAction.Right)) question.Step(1);
        else if (Input.GetDirectionDown(InputAction.Left)) question.Step(-1);
        else if (Input.GetDirectionDown(InputAction.Up)) question.Step(10);
        else if (Input.GetDirectionDown(InputAction.Down)) question.Step(-10);
    }
}
