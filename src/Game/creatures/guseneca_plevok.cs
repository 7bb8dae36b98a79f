using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The caterpillar's spit: flies level for a moment, then also drops, and goes on the first contact.</summary>
public class guseneca_plevok : Component
{
    const float Speed = 6f;

    float vklProverku = 0.37f;

    protected override void Update()
    {
        if (vklProverku > 0f) vklProverku -= Time.DeltaTime;
        else
        {
            GetComponent<RigidBody>().IsKinematic = false;
            // Long past the spit's lifetime, so it does not come round again.
            vklProverku = 10f;
        }
        Node.Position += Node.Right * (-Speed * Time.DeltaTime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Destroy(Object, 0.1f);
        GetComponent<RigidBody>().IsKinematic = true;
    }
}
