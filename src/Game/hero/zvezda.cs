using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The thrown star: flies off spinning and switches its collision shape on a moment after the throw.</summary>
public class zvezda : Component
{
    float doNachala = 0.03f;
    BoxShape coll;
    AudioSource audioSo;
    public AudioClip naVragaHit;

    protected override void Start()
    {
        audioSo = Find("Main Camera").GetComponent<AudioSource>();
        coll = GetComponent<BoxShape>();
        var body = GetComponent<RigidBody>();
        body.AddForce(Node.Right * 25f, ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, 0f, 120f), ForceMode.Impulse);
    }

    protected override void Update()
    {
        // The star leaves from inside the hero's reach, so it must not collide in its first moments.
        if (doNachala < 0f)
        {
            coll.Enabled = true;
            Enabled = false;
        }
        else doNachala -= Time.DeltaTime;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var hit = collision.Body?.Object ?? collision.Object;
        switch (hit.Tag)
        {
            case Tags.Osminog:
                hit.Node.Ancestor(8).Object.GetComponent<Boss_Osminog>().MinusJizn();
                audioSo.PlayOneShot(naVragaHit);
                Stop();
                break;
            case Tags.BossZvezda:
                audioSo.PlayOneShot(naVragaHit);
                if (hit.TryGetComponent<boss_zvezda>(out var boss)) boss.MinusJiznZv();
                else hit.GetComponent<boss_zvezda_decor>().MinusJiznZv();
                Stop();
                break;
        }
    }

    /// <summary>A star that hit its target collides no more and stays where it hit.</summary>
    void Stop()
    {
        coll.Enabled = false;
        GetComponent<RigidBody>().Velocity = Vector3.Zero;
    }
}
