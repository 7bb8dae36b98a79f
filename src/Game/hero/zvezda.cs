using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The thrown star: flies off spinning, switches its collision shape on a moment after the throw,
/// and hurts the creature it hits. The hero throws the same few stars again and again, so all of
/// a throw starts here.
/// </summary>
public class zvezda : Component
{
    const float Bezopasno = 0.03f;

    float doNachala;
    BoxShape coll;
    AudioSource audioSo;
    public AudioClip naVragaHit;

    protected override void Start()
    {
        doNachala = Bezopasno;
        audioSo = Find(Names.MainCamera).GetComponent<AudioSource>();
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
        var target = collision.Body?.Object ?? collision.Object;
        switch (target.Tag)
        {
            case Tags.Ulitka: PopalVUlitku(target); break;
            case Tags.Riba: PopalVRibu(target); break;
            case Tags.Medusa: PopalVMedusu(target); break;
            case Tags.RibaSTrubi: PopalVRibuVTrube(target); break;
            case Tags.Gusenica: PopalVGusenicu(target); break;
            case Tags.Cherepaha: PopalVCherepahu(target); break;
            case Tags.Osminog: PopalVOsminoga(target); break;
            case Tags.BossZvezda: PopalVBossZvezdu(target); break;
        }
    }

    void PopalVUlitku(SceneObject snail)
    {
        snail.GetComponent<ulitka>().Smert();
        audioSo.PlayOneShot(naVragaHit);
        snail.GetComponent<RigidBody>().AddTorque(new Vector3(60f, 0f, 0f), ForceMode.Impulse);
        Destroy(snail, 2f);
        var shell = Patrol.ChildAt(snail.Node, 0, 2);
        if (shell != null) Destroy(shell.Object);
        Ostanovka();
    }

    void PopalVRibu(SceneObject fish)
    {
        fish.GetComponent<RigidBody>().AddTorque(new Vector3(30f, 0f, 0f), ForceMode.Impulse);
        fish.GetComponent<riba1>().Smert();
        audioSo.PlayOneShot(naVragaHit);
        Ostanovka();
    }

    /// <summary>A jellyfish is too soft to stop the star: it flies on through everything.</summary>
    void PopalVMedusu(SceneObject jellyfish)
    {
        jellyfish.GetComponent<medusa>().Smert();
        audioSo.PlayOneShot(naVragaHit);
        Kill.LetFall(jellyfish);
        coll.Enabled = false;
    }

    void PopalVRibuVTrube(SceneObject pipe)
    {
        pipe.GetComponent<ribaSTrubiDestroy>().Enabled = true;
        audioSo.PlayOneShot(naVragaHit);
    }

    void PopalVGusenicu(SceneObject caterpillar)
    {
        caterpillar.Node.ChildAt(0, 0, 0).Object.GetComponent<BoxShape>().Enabled = false;
        Kill.Caterpillar(this, caterpillar);
        audioSo.PlayOneShot(naVragaHit);
    }

    void PopalVCherepahu(SceneObject turtle)
    {
        turtle.GetComponent<cherepaha>().Smert();
        audioSo.PlayOneShot(naVragaHit);
        Ostanovka();
    }

    void PopalVOsminoga(SceneObject octopus)
    {
        octopus.Node.Ancestor(8).Object.GetComponent<Boss_Osminog>().MinusJizn();
        audioSo.PlayOneShot(naVragaHit);
        Ostanovka();
    }

    void PopalVBossZvezdu(SceneObject star)
    {
        audioSo.PlayOneShot(naVragaHit);
        if (star.TryGetComponent<boss_zvezda>(out var boss)) boss.MinusJiznZv();
        else star.GetComponent<boss_zvezda_decor>().MinusJiznZv();
        Ostanovka();
    }

    /// <summary>The star stops dead and collides no more; it goes with the rest of its two seconds.</summary>
    void Ostanovka()
    {
        coll.Enabled = false;
        GetComponent<RigidBody>().Velocity = Vector3.Zero;
    }
}
