using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Moves the campaign camera between its views: 0 main menu, 1 level selection, 2 play.</summary>
public class CamposScript : Component
{
    public Node cam;
    Animator anima;

    protected override void Start() => anima = cam.Object.GetComponent<Animator>();

    public void GoPos(int pos)
    {
        anima ??= cam.Object.GetComponent<Animator>();
        anima.SetInteger("pos", pos);
    }
}
