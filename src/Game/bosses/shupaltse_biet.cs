using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A tentacle's strike landing: its sound, its dust, and a stone falling from above onto the arena.</summary>
public class shupaltse_biet : Component
{
    public ParticleEffect pil;
    public Node[] kamni = System.Array.Empty<Node>();
    AudioSource aud;
    public AudioClip udarr;

    protected override void Start() => aud = Find(Names.MainCamera).GetComponent<AudioSource>();

    /// <summary>Called by the strike animation at the moment of impact.</summary>
    public void Udar()
    {
        aud.PlayOneShot(udarr, 0.6f);
        pil.Play();
        var kamen = kamni[(int)Random.Range(0f, 3.99f)];
        var at = new Vector3(Random.Range(89.7f, 98.5f), Random.Range(6, 15), 1.2f);
        var copy = Instantiate(kamen.Object, at, Quaternion.Identity);
        var spin = new Vector3(Random.Range(-60, 60), Random.Range(-60, 60), Random.Range(-60, 60));
        copy.GetComponent<RigidBody>().AddTorque(spin, ForceMode.Force);
    }
}
