using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Knocks the harmful stones that land on it up and out of the hero's way.</summary>
public class bossKamni_vbok : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.Body;
        if (body != null && body.Object.Tag == Tags.RibaZubi)
            body.AddForce(new Vector3(0f, 600f, -600f), ForceMode.Force);
    }
}
