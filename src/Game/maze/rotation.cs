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
            var c = Math.Clamp(3f * Time.DeltaTime, 0f, 1f);
            accelx += (0.3f * Input.GetAxis("Vertical") - accelx) * c;
            accely += (0.3f * Input.GetAxis("Horizontal") - accely) * c;
            panel.EulerAngles = new Vector3(accely * rotscale, yaw, accelx * rotscale);
        }
        else
        {
            var c = Math.Clamp(10f * Time.DeltaTime, 0f, 1f);
            var a = Input.Acceleration;
            accelx = Math.Clamp(accelx + (a.X - accelx) * c, -0.3f, 0.3f);
            accely = Math.Clamp(accely + (a.Y - accely) * c, -0.3f, 0.3f);
            panel.EulerAngles = new Vector3(accelx * rotscale, yaw, accely * rotscale);
        }
    }
}
