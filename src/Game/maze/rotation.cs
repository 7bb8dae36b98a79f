using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Tilts the board (this object's node) by keys or by the device's tilt, smoothed and held back for 2 seconds.</summary>
public class rotation : Component
{
    public int rotscale = 20;
    public float accelx;
    public float accely;
    public Node panel;
    public bool iRotate;
    public bool PC_Control;
    public SceneObject spawnObj;
    public float weit1sec = 2f;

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
            ? TiltLaws.Keys(ref accelx, ref accely, Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Time.DeltaTime, rotscale, yaw)
            : TiltLaws.Sensor(ref accelx, ref accely, Input.Acceleration, Time.DeltaTime, rotscale, yaw);
    }
}
