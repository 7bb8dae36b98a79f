using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Tilts the board (this object's node) by keys or by the device's tilt, smoothed and held back for 2 seconds.
/// With keys the lean grows with how long a key is held, full after <see cref="KeyRampSeconds"/>, so a
/// short tap leans the board a little; a gamepad's stick leans it as far as it is pushed.
/// </summary>
public class rotation : Component
{
    public const float KeyRampSeconds = 1f;

    public int rotscale = 20;
    public float accelx;
    public float accely;
    public Node panel;
    public bool iRotate;
    public bool PC_Control;
    public SceneObject spawnObj;
    public float weit1sec = 2f;
    float heldVertical, heldHorizontal;

    public void Razreshenie(bool razresayu) => iRotate = razresayu;

    protected override void Update()
    {
        weit1sec -= Time.DeltaTime;
        spawnObj?.SetActive(true);
        if (weit1sec < 0f) iRotate = true;
        if (!iRotate) return;
        panel = Node;
        var yaw = panel.EulerAngles.Y;
        panel.EulerAngles = PC_Control
            ? TiltLaws.Keys(ref accelx, ref accely, KeyTilt("Vertical", ref heldVertical), KeyTilt("Horizontal", ref heldHorizontal), Time.DeltaTime, rotscale, yaw)
            : TiltLaws.Sensor(ref accelx, ref accely, Input.Acceleration, Time.DeltaTime, rotscale, yaw);
    }

    /// <summary>The axis as the keys have held it (ramping while held, falling back once let go), or the stick where it leans further.</summary>
    float KeyTilt(string axis, ref float held)
    {
        var keys = Input.GetKeyAxis(axis);
        var stick = Input.GetStick(axis);
        var rate = keys != 0f && (held == 0f || MathF.Sign(keys) == MathF.Sign(held)) ? 1f / KeyRampSeconds : Input.AxisGravity;
        held = Toward.Step(held, keys, rate * Time.DeltaTime);
        return MathF.Abs(stick) > MathF.Abs(held) ? stick : held;
    }
}
