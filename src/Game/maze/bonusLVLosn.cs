using System.Numerics;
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
    /// <summary>Each layout's board, its width, height and depth in world units, centred on its node: the camera widens until it sees all of it.</summary>
    public Vector3[] boardSizes;

    /// <summary>Share of the half-view left free around the board, for the HUD and the board's tilt.</summary>
    const float FrameMargin = 0.16f;

    protected override void Start()
    {
        var r = (float)Screen.Width / Screen.Height;
        if (myCam != null)
        {
            if (r < 1.4f) myCam.FieldOfView = 71f;
            else if (r < 1.65f) myCam.FieldOfView = 65f;
        }
        if (urovni != null && nomerUrovnaBonus >= 0 && nomerUrovnaBonus < urovni.Length)
        {
            urovni[nomerUrovnaBonus]?.SetActive(true);
            FrameBoard(urovni[nomerUrovnaBonus]);
        }
    }

    void FrameBoard(SceneObject board)
    {
        if (myCam == null || board == null || boardSizes == null || nomerUrovnaBonus >= boardSizes.Length) return;
        var half = boardSizes[nomerUrovnaBonus] * 0.5f;
        var centre = board.Node.Position;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
        myCam.FieldOfView = MathF.Max(myCam.FieldOfView, myCam.FieldOfViewToSee(corners, FrameMargin));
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
