using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The two laws that lean a maze board: by the keys (the input axes, smoothed, no clamp but the
/// axes' own) or by the device's tilt (smoothed faster, the stored values clamped to 0.3 g).
/// Each returns the board's new world angles, keeping its heading.
/// </summary>
public static class TiltLaws
{
    public static Vector3 Keys(ref float accelx, ref float accely, float vertical, float horizontal, float dt, int rotscale, float yaw)
    {
        var c = 3f * dt;
        accelx = Toward.Ease(accelx, 0.3f * vertical, c);
        accely = Toward.Ease(accely, 0.3f * horizontal, c);
        return new Vector3(accely * rotscale, yaw, accelx * rotscale);
    }

    public static Vector3 Sensor(ref float accelx, ref float accely, Vector3 acceleration, float dt, int rotscale, float yaw)
    {
        var c = 10f * dt;
        accelx = Math.Clamp(Toward.Ease(accelx, acceleration.X, c), -0.3f, 0.3f);
        accely = Math.Clamp(Toward.Ease(accely, acceleration.Y, c), -0.3f, 0.3f);
        return new Vector3(accelx * rotscale, yaw, accely * rotscale);
    }
}
