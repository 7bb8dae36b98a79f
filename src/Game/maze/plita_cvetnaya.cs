using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A plate of red and blue tiles. Balls light the tiles they touch; a red touch puts the lit blue
/// tiles out and a blue touch the red ones. With every blue tile lit the plate is solved and its
/// saws sink away.
/// </summary>
public class plita_cvetnaya : Component
{
    public int blue;
    public int red;
    public Node najato;
    public Material matRed;
    public Material matBlue;
    public Material matInvis;
    public int resultBlue;
    public bool konec;
    public Node[] pili;
    public float otschet = 5f;
    public float onesec = 1f;

    protected override void Start()
    {
        resultBlue = 0;
        for (var i = 0; i < Node.ChildCount; i++)
            if (Node.GetChild(i).Object.Tag == Tags.Blue) resultBlue++;
    }

    public void DestroyColor(bool bluek)
    {
        if (konec) return;
        if (bluek)
        {
            if (red >= 1)
            {
                PutOut("red");
                red = 0;
            }
        }
        else if (blue >= 1)
        {
            PutOut("blue");
            blue = 0;
        }
        if (najato != null) SetOverlay(najato.Object, bluek ? matBlue : matRed);
        onesec = 1f;
        if (blue == resultBlue) konec = true;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (konec && otschet > 0f)
        {
            if (pili != null)
                foreach (var saw in pili)
                {
                    if (saw == null) continue;
                    var p = saw.LocalPosition;
                    saw.LocalPosition = p with { Y = Toward.Ease(p.Y, -1f, 5f * dt) };
                }
            otschet -= dt;
        }
        if (onesec > 0f)
        {
            SettleTiles(dt);
            onesec -= dt;
        }
    }

    void PutOut(string tag)
    {
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var tile = Node.GetChild(i).Object;
            if (tile.Tag != tag) continue;
            SetOverlay(tile, matInvis);
            tile.Name = "net";
        }
    }

    static void SetOverlay(SceneObject tile, Material overlay)
    {
        var look = tile.GetComponent<MeshRenderer>();
        if (look == null) return;
        look.Materials = new[] { look.Material, overlay };
    }

    // Lit tiles sink a little and put-out ones come back up; the gaps between the test values and
    // the targets keep a tile at rest from creeping.
    void SettleTiles(float dt)
    {
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var tile = Node.GetChild(i);
            var p = tile.LocalPosition;
            if (tile.Object.Name == Names.Est)
            {
                if (p.Y > -0.085f) tile.LocalPosition = p with { Y = Toward.Step(p.Y, -0.088f, 0.1f * dt) };
            }
            else if (p.Y < -0.064f)
            {
                tile.LocalPosition = p with { Y = Toward.Step(p.Y, -0.059f, 0.1f * dt) };
            }
        }
    }
}
