/*
 * Drives the scene from three timers, all advanced by scaled time in Update. RunTitles fades the
 * titles and starts the putting-down animation; Beret and Kladet then show and release the three
 * things in turn. The third release sets vstal, and without it RunFinalPart does not begin. That
 * part ends by loading the map, which Skipnut does at once.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The intro cutscene's timeline, on the magician: titles on black, the magician puts down a sponge,
/// a stick of dynamite and a pair of horns, the hero rises from them, is shown the map, and the map loads.
/// </summary>
public class katscena1 : Component
{
    public UiImage blackfone;
    public UiText textfone1;
    public UiText textfone2;
    Animator mag_anim;
    public Node tolo;
    public Animator toloanim;
    public Node cam;
    float vTitrah = 4f;
    float prozr = 1f;
    float kladet = 2f;
    bool polojil;
    bool vstal;
    /// <summary>
    /// Starts at -2, so the final part waits two seconds after the last thing is put down.
    /// </summary>
    float konechniOtchet = -2f;
    public SceneObject effect1;
    public Node gubka;
    public Node dinamit;
    public Node rogi;
    public Node resunok;
    int nomer_veshi;
    public ParticleEffect iskriEF;
    bool odinvzriv;
    AudioSource thisSound;
    public AudioClip magic;
    public AudioClip monster;
    public AudioClip hmm;
    bool hm1;
    bool hm2;
    public float speedSceni = 1f;

    protected override void Start()
    {
        Time.TimeScale = speedSceni;
        mag_anim = GetComponent<Animator>();
        thisSound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        RunTitles(dt);
        LetFall(gubka, dt);
        LetFall(dinamit, dt);
        LetFall(rogi, dt);
        if (vstal) RunFinalPart(dt);
    }

    /// <summary>
    /// vTitrah falls from 4: the titles hold for 3 s and fade in the last one, then kladet takes 2
    /// s more, so the animation starts about 6 s in.
    /// </summary>
    void RunTitles(float dt)
    {
        vTitrah -= dt;
        if (vTitrah > 0f && vTitrah < 1f)
        {
            mag_anim.Enabled = true;
            // At 1.1 a second the alpha falls from 1 to about zero or below within the one-second
            // window.
            prozr -= 1.1f * dt;
            var fade = new Color(0, 0, 0, prozr);
            blackfone.Color = fade;
            textfone1.Color = fade;
            textfone2.Color = fade;
        }
        else if (vTitrah < 0f && kladet > 0f)
        {
            kladet -= dt;
        }
        else if (kladet < 0f && !polojil)
        {
            effect1.SetActive(true);
            mag_anim.SetBool("kladet", true);
            polojil = true;
            thisSound.Pitch = 0.5f;
            thisSound.PlayOneShot(magic, 0.3f);
        }
    }

    /// <summary>
    /// A thing with a parent is still held. Once Kladet detaches it, it sinks to height 0 at one
    /// unit a second.
    /// </summary>
    static void LetFall(Node thing, float dt)
    {
        if (thing.Parent != null) return;
        var p = thing.Position;
        thing.Position = new Vector3(p.X, Toward.Step(p.Y, 0f, dt), p.Z);
    }

    /// <summary>
    /// Tests the latest moment first, so one stage runs per frame. A stage repeats on every frame
    /// of its span, hence the flags hm1 and hm2 around what must happen once.
    /// </summary>
    void RunFinalPart(float dt)
    {
        konechniOtchet += dt;
        var c = konechniOtchet;
        if (c > 12.3f)
        {
            Log.Write("zagruzka");
            Scenes.Load(SceneIndices.Map);
            Enabled = false;
        }
        else if (c > 7.5f)
        {
            tolo.Rotate(new Vector3(0f, -40f * dt, 0f));
        }
        else if (c > 6f)
        {
            if (hm2) return;
            hm2 = true;
            cam.Object.GetComponent<Animator>().SetTrigger("karta");
            mag_anim.SetBool("pokaz2", true);
            thisSound.PlayOneShot(hmm, 0.3f);
        }
        else if (c > 3f)
        {
            cam.Object.GetComponent<Animator>().Enabled = true;
        }
        else if (c > 2f)
        {
            if (hm1) return;
            hm1 = true;
            resunok.Object.SetActive(true);
            mag_anim.SetBool("pokaz1", true);
            thisSound.PlayOneShot(hmm, 0.3f);
        }
        else if (c > 0f)
        {
            RiseHero(dt);
        }
    }

    void RiseHero(float dt)
    {
        toloanim.SetTrigger("go");
        var p = tolo.Position;
        tolo.Position = new Vector3(p.X, Toward.Step(p.Y, 0.5f, 0.5f * dt), p.Z);
        var s = tolo.LocalScale;
        tolo.LocalScale = new Vector3(Toward.Step(s.X, 1f, dt), Toward.Step(s.Y, 1f, dt), Toward.Step(s.Z, 1f, dt));
        // The rise above goes on each frame; the burst below happens once. Pitch returns to 1
        // because the magic sound left it at 0.5.
        if (odinvzriv) return;
        odinvzriv = true;
        thisSound.Pitch = 1f;
        thisSound.PlayOneShot(monster, 1f);
        iskriEF.Play();
    }

    public void Skipnut() => Scenes.Load(SceneIndices.Map);

    public void Beret()
    {
        var thing = Thing(nomer_veshi);
        thing?.Object.SetActive(true);
    }

    /// <summary>
    /// Releases the thing that Beret showed and moves the index on, so the two must alternate,
    /// Beret first. Things 0 and 1 are just detached; 2 also ends the animation and starts the
    /// final part. Later calls find no thing and release nothing.
    /// </summary>
    public void Kladet()
    {
        var k = nomer_veshi;
        nomer_veshi++;
        var thing = Thing(k);
        if (thing == null) return;
        thing.SetParent(null);
        if (k != 2) return;
        mag_anim.SetBool("kladet", false);
        vstal = true;
    }

    Node Thing(int k) => k switch { 0 => gubka, 1 => dinamit, 2 => rogi, _ => null };
}
