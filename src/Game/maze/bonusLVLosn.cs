using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The central object of a bonus maze: plays the layout the world map chose, fits the camera to
/// the screen, counts the balls home and shows the win panel, or the lose panel at the first lost ball.
/// </summary>
public class bonusLVLosn : Component
{
    public SceneObject menuProideno;
    public SceneObject menuProigrish;
    /// <summary>Balls that must reach their finish; set by the world map.</summary>
    public static int kolichestvoSharow = 1;
    public int proshloSharow;
    public SceneObject[] urovni;
    /// <summary>Which maze layout plays; set by the world map.</summary>
    public static int nomerUrovnaBonus;
    public bool proigral;
    public Camera myCam;

    protected override void Start()
    {
        var r = (float)Screen.Width / Screen.Height;
        if (myCam != null)
        {
            if (r < 1.4f) myCam.FieldOfView = 71f;
            else if (r < 1.65f) myCam.FieldOfView = 65f;
        }
        if (urovni != null && nomerUrovnaBonus >= 0 && nomerUrovnaBonus < urovni.Length)
            urovni[nomerUrovnaBonus]?.SetActive(true);
    }

    public void Proideno()
    {
        if (proigral) return;
        proshloSharow++;
        if (proshloSharow == kolichestvoSharow) menuProideno?.SetActive(true);
        Log.Write(proshloSharow);
    }

    public void YouFail()
    {
        menuProigrish?.SetActive(true);
        Log.Write("proigral");
        proigral = true;
    }
}
