using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Tilts the board (this object's node) by keys or by the device's tilt, smoothed and held back for 2 seconds.
/// With keys the lean grows with how long a key is held, full after <see cref="KeyRampSeconds"/>, so a
/// short tap leans the board a little; a gamepad's stick leans it as far as it is pushed; the
/// player's tilt damping scales both down. Moving
/// the mouse while the maze runs leans it as tilting the device would: the mouse's travel is the
/// device's tilt, fed to the sensor law, until a key or the stick is used again.
/// </summary>
public class rotation : Component
{
    public const float KeyRampSeconds = 1f;
    /// <summary>The most the mouse tilts, in g, as the device's tilt is held to.</summary>
    public const float MouseTiltLimit = 0.3f;

    public int rotscale = 20;
    public float accelx;
    public float accely;
    public Node panel;
    public bool iRotate;
    public bool PC_Control;
    public SceneObject spawnObj;
    public float weit1sec = 2f;
    /// <summary>g of tilt per reference unit the mouse travels (0.3 g over 150 units, a sixth of the screen's width).</summary>
    public float mouseSensitivity = 0.002f;
    float heldVertical, heldHorizontal;
    Vector2 mouseTilt;
    Vector2 lastMouse = new(float.NaN);
    bool mouseLeads;

    public void Razreshenie(bool razresayu) => iRotate = razresayu;

    protected override void Update()
    {
        weit1sec -= Time.DeltaTime;
        spawnObj?.SetActive(true);
        if (weit1sec < 0f) iRotate = true;
        if (!iRotate) return;
        panel = Node;
        var yaw = panel.EulerAngles.Y;
        var vertical = KeyTilt("Vertical", ref heldVertical);
        var horizontal = KeyTilt("Horizontal", ref heldHorizontal);
        if (PC_Control) FollowMouse(vertical != 0f || horizontal != 0f);
        if (PC_Control && !mouseLeads)
            panel.EulerAngles = TiltLaws.Keys(ref accelx, ref accely, vertical, horizontal, Time.DeltaTime, rotscale, yaw);
        else
            panel.EulerAngles = TiltLaws.Sensor(ref accelx, ref accely, PC_Control ? new Vector3(mouseTilt, 0f) : Input.Acceleration, Time.DeltaTime, rotscale, yaw);
    }

    /// <summary>The mouse's travel while play runs adds to its tilt; a key or the stick takes the board back.</summary>
    void FollowMouse(bool keysLean)
    {
        var mouse = Engine.Ui.ScreenToReference(Input.MousePosition);
        var moved = float.IsNaN(lastMouse.X) ? Vector2.Zero : mouse - lastMouse;
        lastMouse = mouse;
        if (Time.DeltaTime <= 0f || Engine.Ui.IsBehindModal(Object)) return;
        if (keysLean) Lead(byMouse: false);
        else if (moved != Vector2.Zero)
        {
            Lead(byMouse: true);
            // The board's x lean is the keys' horizontal axis and its z lean their vertical one.
            mouseTilt = Vector2.Clamp(mouseTilt + moved * (mouseSensitivity * Input.MouseTiltSensitivity), new Vector2(-MouseTiltLimit), new Vector2(MouseTiltLimit));
        }
    }

    /// <summary>The two laws keep the two leans the other way round: swapping them keeps the board still at the change.</summary>
    void Lead(bool byMouse)
    {
        if (mouseLeads == byMouse) return;
        mouseLeads = byMouse;
        (accelx, accely) = (accely, accelx);
        if (byMouse) mouseTilt = new Vector2(accelx, accely);
    }

    /// <summary>The axis as the keys have held it (ramping while held, falling back once let go), or the stick where it leans further.</summary>
    float KeyTilt(string axis, ref float held)
    {
        // The player's damping makes a key lean the board less far and more slowly, and the stick less far.
        var damping = Engine.Settings.TiltDamping / 100f;
        var keys = Input.GetKeyAxis(axis) * damping;
        var stick = Input.GetStick(axis) * damping;
        var rate = keys != 0f && (held == 0f || MathF.Sign(keys) == MathF.Sign(held)) ? damping / KeyRampSeconds : Input.AxisGravity;
        held = Toward.Step(held, keys, rate * Time.DeltaTime);
        return MathF.Abs(stick) > MathF.Abs(held) ? stick : held;
    }
}
