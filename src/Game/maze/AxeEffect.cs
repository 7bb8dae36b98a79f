/*
 * Each frame Update picks the side to aim for from the child's yaw, then steps currentAngle
 * towards it.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>An axe that swings to and fro about its vertical axis, fastest through the middle.</summary>
public class AxeEffect : Component
{
    public float speed = 30f;
    public float maxSpeed = 30f;
    public bool peremeshenie = true;
    public Node osnTopor;
    public float currentAngle;
    public int plusUgol = 31;

    protected override void Start()
    {
        osnTopor = Node.GetChild(0);
        currentAngle = osnTopor.LocalEulerAngles.Y;
    }

    protected override void Update()
    {
        // Sine of half the yaw: 0.25 is about 29 degrees, so the swing turns before reaching its
        // 35 degree target.
        var q = osnTopor.LocalRotation.Y;
        if (peremeshenie)
        {
            if (q > 0.25f) plusUgol = -35;
            else if (q < -0.25f) plusUgol = 35;
        }
        // Slows from 30 in the middle to 30 - 100 * 0.25 = 5 at the turn.
        speed = maxSpeed - 100f * MathF.Abs(q);
        currentAngle = Toward.Step(currentAngle, plusUgol, speed * Time.DeltaTime);
        osnTopor.LocalEulerAngles = new System.Numerics.Vector3(0f, currentAngle, 0f);
    }
}
