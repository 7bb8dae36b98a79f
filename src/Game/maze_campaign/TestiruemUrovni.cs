using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The test bench for the campaign's mazes: loads one level copy at a time, tilts it directly by
/// the board's laws, counts its finishes, drops a test ball where the player clicks and sets that
/// ball's drag from two text fields.
/// </summary>
public class TestiruemUrovni : Component
{
    public const float ClickReach = 20f;

    public Node[] lvls;
    Vector3 poslvl = new(0f, 4.39f, 0f);
    Node lvl;
    public Node sphare;
    int rotscale = 20;
    float accelx;
    float accely;
    public bool PC_Control;
    public UiText dr;
    public UiText Angdr;
    Node shar;
    int finali;
    Camera view;

    public Node Level => lvl;
    public Node Ball => shar;
    public int FinishesLeft => finali;

    protected override void Start() => view = FindComponent<Camera>();

    protected override void Update()
    {
        SpawnSphare();
        if (lvl == null || lvl.Object.IsDestroyed) return;
        var yaw = lvl.EulerAngles.Y;
        if (PC_Control)
        {
            var c = 3f * Time.DeltaTime;
            accelx = Toward.Ease(accelx, 0.3f * Input.GetAxis("Vertical"), c);
            accely = Toward.Ease(accely, 0.3f * Input.GetAxis("Horizontal"), c);
            lvl.EulerAngles = new Vector3(accely * rotscale, yaw, accelx * rotscale);
        }
        else
        {
            var c = 10f * Time.DeltaTime;
            var a = Input.Acceleration;
            accelx = Math.Clamp(Toward.Ease(accelx, a.X, c), -0.3f, 0.3f);
            accely = Math.Clamp(Toward.Ease(accely, a.Y, c), -0.3f, 0.3f);
            lvl.EulerAngles = new Vector3(accelx * rotscale, yaw, accely * rotscale);
        }
    }

    public void Golvl(int nom)
    {
        if (lvl != null) Destroy(lvl.Object);
        lvl = Engine.Instantiate(lvls[nom - 1].Object, poslvl, Euler.ToQuaternion(0f, 90f, 0f)).Node;
        // The bench counts a copy's finishes where the selector does, so one level layout serves both.
        finali = SmenaUrovna.Finishes(lvl);
    }

    public void Drags()
    {
        if (shar == null || shar.Object.IsDestroyed) return;
        var body = shar.Object.GetComponent<RigidBody>();
        // A drag is a finite number of 0 or more; anything else typed in the fields is left unread.
        if (!float.TryParse(dr.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var linear) || !(linear >= 0f) || !float.IsFinite(linear)) return;
        body.Drag = linear;
        if (float.TryParse(Angdr.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var angular) && angular >= 0f && float.IsFinite(angular)) body.AngularDrag = angular;
    }

    public void Proideno()
    {
        finali -= 1;
        if (finali == 0) Log.Write("konec");
    }

    /// <summary>Drops a test ball where the middle of the screen looks, for a keyboard or a gamepad.</summary>
    public void SbrosVCentre() => Drop(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

    void SpawnSphare()
    {
        if (Input.GetMouseButtonDown(0)) Drop(Input.MousePosition);
    }

    void Drop(Vector2 pointer)
    {
        if (view == null) return;
        var ray = view.ScreenPointToRay(pointer);
        if (!Physics.Raycast(ray, out var hit, ClickReach) || hit.Object.Tag == Tags.Knopki) return;
        var ball = Engine.Instantiate(sphare.Object, hit.Point + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        if (lvl != null && !lvl.Object.IsDestroyed) ball.Node.SetParent(lvl, keepWorld: true);
        shar = ball.Node;
    }
}
