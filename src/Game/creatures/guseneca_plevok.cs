using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The caterpillar's spit: flies level for a moment, then also drops, and goes on the first contact.
/// The caterpillar spits the same few again and again, so each flight starts here.
/// </summary>
public class guseneca_plevok : Component
{
    const float Speed = 6f;
    const float Rovno = 0.37f;

    float vklProverku;

    protected override void Start() => vklProverku = Rovno;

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
        SwitchOff(Object, 0.1f);
        GetComponent<RigidBody>().IsKinematic = true;
    }
}
