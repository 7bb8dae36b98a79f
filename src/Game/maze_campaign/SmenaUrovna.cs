using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The level selector machine: copies of the chosen level ride a conveyor into the middle while
/// the chain runs, the lever lifts a copy into play and lowers it after, and the wheels turn with
/// the lever. Counts the finishes of the level in play.
/// </summary>
public class SmenaUrovna : Component
{
    /// <summary>A copy enters on the right of the stage, turned as the levels are built.</summary>
    public static readonly Vector3 CopyPlace = new(40f, -9.84f, 14.25f);
    public static readonly Vector3 CopyTurn = new(0f, 90f, 0f);
    public static readonly Vector3 CarriagePlace = new(49.8f, -7.5f, 22.6f);
    public static readonly Vector3 CarriageTurn = new(0f, 180f, 90f);
    public const float Step = 40f;
    public const float ConveyorSpeed = 60f;
    public const float ChainSpeed = 7f;

    public Node richag;
    public Node richagKonec;
    public Node kolesoPr;
    public Node kolesoLv;
    float richagSpeed;
    float richagOld;
    public Node levelParent;
    public Node[] prefabiUrovney;
    public int nomLevela;
    float parentposx;
    public Node povozka;
    public Node chain;
    float chainGo;
    Node lvl;
    Node perevozka;
    Node oldlvl;
    Node oldperevozka;
    public bool edit;
    public bool nachinaemBool;
    int finali;

    /// <summary>The copy of the level shown or played now.</summary>
    public Node Current => lvl;

    protected override void Start()
    {
        richagOld = richag.LocalEulerAngles.X;
        var last = Store.GetInt(SavedKeys.LastOpend);
        // A stored number that names no level (a damaged store) shows the first one.
        var known = Store.HasKey(SavedKeys.LastOpend) && last >= 1 && last <= prefabiUrovney.Length;
        SmenaNomera(known ? last - 1 : 0);
    }

    protected override void Update()
    {
        var angle = richag.LocalEulerAngles.X;
        richagSpeed = richagOld - angle;
        richagOld = angle;
        kolesoPr.Rotate(new Vector3(0f, richagSpeed, 0f));
        kolesoLv.Rotate(new Vector3(0f, richagSpeed, 0f));

        var target = new Vector3(Step * parentposx, 0f, 0f);
        if (Vector3.DistanceSquared(levelParent.Position, target) < 1e-10f)
        {
            if (oldlvl != null)
            {
                Destroy(oldlvl.Object);
                Destroy(oldperevozka?.Object);
                oldlvl = oldperevozka = null;
            }
            if (nachinaemBool)
            {
                richag.Object.GetComponent<Animator>()?.SetBool("vnizu", false);
                Hook(lvl);
                nachinaemBool = false;
            }
            edit = false;
        }
        else
        {
            levelParent.Position = Toward.Step(levelParent.Position, target, ConveyorSpeed * Time.DeltaTime);
            edit = true;
            chainGo += ChainSpeed * Time.DeltaTime;
            var look = chain?.Object.GetComponent<MeshRenderer>()?.Material;
            if (look != null) look.MainTextureOffset = new Vector2(chainGo, 0f);
        }
    }

    public void SmenaNomera(int nom)
    {
        nomLevela = nom;
        if (oldlvl != null && !oldlvl.Object.IsDestroyed)
        {
            Destroy(oldlvl.Object, 2f);
            Destroy(oldperevozka?.Object, 2f);
        }
        oldlvl = lvl;
        oldperevozka = perevozka;
        lvl = Engine.Instantiate(prefabiUrovney[nom].Object, CopyPlace, Euler.ToQuaternion(CopyTurn)).Node;
        lvl.SetParent(levelParent, keepWorld: true);
        perevozka = Engine.Instantiate(povozka.Object, CarriagePlace, Euler.ToQuaternion(CarriageTurn)).Node;
        perevozka.SetParent(levelParent, keepWorld: true);
        parentposx -= 1f;
        CountFinishes();
    }

    public void VklSpawn(bool vkl)
    {
        if (lvl == null) return;
        foreach (var part in Spawners(lvl)) part.Object.SetActive(vkl);
    }

    public void Zakanchivaem() => richag.Object.GetComponent<Animator>()?.SetBool("vnizu", true);

    public void Zakancivaem2()
    {
        lvl.SetParent(null, keepWorld: true);
        lvl.SetParent(levelParent, keepWorld: true);
        SmenaNomera(nomLevela);
    }

    public void Nachinaem() => nachinaemBool = true;

    public void RestartUrovna()
    {
        var at = lvl.Position;
        Destroy(lvl.Object);
        lvl = Engine.Instantiate(prefabiUrovney[nomLevela].Object, at, Euler.ToQuaternion(CopyTurn)).Node;
        Hook(lvl);
        VklSpawn(true);
        var states = GetComponent<ControlStates>();
        if (states != null) states.timeLevel = 0f;
        CountFinishes();
    }

    /// <summary>The locked look: every part of the copy on the locked layer.</summary>
    public void Zatemnenie()
    {
        var parts = lvl.GetChild(0);
        for (var i = 0; i < parts.ChildCount; i++) parts.GetChild(i).Object.Layer = Layers.Locked;
    }

    public bool isChangePos() => edit;

    /// <summary>
    /// Hangs a copy on the lever's end where it stands, turned as the end is turned. The end leans
    /// with the board's tilt even while a level is chosen by the arrow keys; a copy hooked with that
    /// lean kept would stay tilted the other way for the whole level.
    /// </summary>
    void Hook(Node copy)
    {
        copy.SetParent(richagKonec, keepWorld: true);
        copy.LocalRotation = Quaternion.Identity;
    }

    public void Proideno()
    {
        finali -= 1;
        if (finali != 0) return;
        Log.Write("konec");
        var menus = GetComponent<Menuska>();
        menus?.OpenFinishMenu(true);
        menus?.SaveFinish();
    }

    /// <summary>Finishes of a level copy: the children of its child 0 named "fin".</summary>
    public static int Finishes(Node copy)
    {
        var parts = copy.GetChild(0);
        var count = 0;
        for (var i = 0; i < parts.ChildCount; i++)
            if (parts.GetChild(i).Object.Name == Names.Fin) count++;
        return count;
    }

    /// <summary>Every part of a copy tagged "spawn", at any depth.</summary>
    public static IEnumerable<Node> Spawners(Node copy)
    {
        for (var i = 0; i < copy.ChildCount; i++)
        {
            var child = copy.GetChild(i);
            if (child.Object.Tag == Tags.Spawn) yield return child;
            foreach (var deeper in Spawners(child)) yield return deeper;
        }
    }

    void CountFinishes() => finali = Finishes(lvl);
}
