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
        if (PC_Control)
        {
            var c = 3f * Time.DeltaTime;
            accelx = Toward.Ease(accelx, 0.3f * Input.GetAxis("Vertical"), c);
            accely = Toward.Ease(accely, 0.3f * Input.GetAxis("Horizontal"), c);
            panel.EulerAngles = new Vector3(accely * rotscale, yaw, accelx * rotscale);
        }
        else
        {
            var c = 10f * Time.DeltaTime;
            var a = Input.Acceleration;
            accelx = Math.Clamp(Toward.Ease(accelx, a.X, c), -0.3f, 0.3f);
            accely = Math.Clamp(Toward.Ease(accely, a.Y, c), -0.3f, 0.3f);
            panel.EulerAngles = new Vector3(accelx * rotscale, yaw, accely * rotscale);
        }
    }
}
