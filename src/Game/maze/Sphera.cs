/*
 * Turns a ball's contacts into calls on the object it touched, picked by tag, and into results for
 * the flow object. Trigger contacts work plates, tiles, falling cubes and finishes; solid
 * collisions give wall knocks and the deadly burst. A ball ends by Home or by Lost, and Enabled
 * then serves as the flag that it is done, which the contact handlers test before they act on it
 * again.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A maze ball: knocks on walls, works the plates and cubes it rolls over, reports to the maze's
/// flow (a bonus maze, a campaign level or the test bench) when it reaches its own finish or is
/// lost, and bursts into sparks on a deadly part.
/// </summary>
public class Sphera : Component
{
    public bool gr_shar;
    public bool re_shar;
    public bool bl_shar;
    public AudioClip hit;
    public AudioClip hit2;
    public AudioClip stonedown;
    public AudioSource AudioSo;
    public Material osnMaterial;

    protected override void Start()
    {
        AudioSo = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!(Node.Position.Y < -10f)) return;
        Lost();
        Destroy(Object);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Shape;
        if (other.Object.Name == Names.Steni)
        {
            SetPitch(Random.Range(0.8f, 1f));
            Play(hit, 0.25f);
        }
        // Lost must be reported once per burst: the ball object stays in the scene, so later
        // deadly contacts have to stop at this test.
        if (!Enabled || other.Object.Tag != Tags.Konec) return;
        var look = GetComponent<MeshRenderer>();
        if (look != null) look.Material = osnMaterial;
        var spark = SparkName(Object.Name);
        var template = spark == null ? null : Find(spark);
        if (template != null) Engine.Instantiate(template, Node.Position, Quaternion.Identity);
        Lost();
        Enabled = false;
        Play(hit2, 0.8f);
    }

    protected override void OnTriggerEnter(CollisionShape other)
    {
        if (!Enabled) return;
        var obj = other.Object;
        switch (obj.Tag)
        {
            case Tags.Plita:
                Press(obj, true);
                SetPitch(1f);
                Play(stonedown, 0.8f);
                return;
            case Tags.Red:
                TouchTile(obj, blue: false);
                return;
            case Tags.Blue:
                TouchTile(obj, blue: true);
                return;
            case Tags.Padaet:
                obj.GetComponent<Padauschiy_kub>()?.Upast();
                return;
        }
        // A finish counts only for its own colour: a ball with just re_shar set that enters a
        // FinishBlue trigger goes on playing.
        var home = obj.Tag == Tags.FinishBlue && bl_shar || obj.Tag == Tags.FinishRed && re_shar || obj.Tag == Tags.FinishGreen && gr_shar;
        if (!home) return;
        Home();
        Destroy(Object, 0.3f);
        // The object lives on for 0.3 seconds, and being off keeps a second finish trigger in that
        // time from counting the ball twice.
        Enabled = false;
    }

    /// <summary>
    /// Enabled is not tested here, so a ball that is already done still lets the plate up as it
    /// leaves.
    /// </summary>
    protected override void OnTriggerExit(CollisionShape other)
    {
        if (other.Object.Tag == Tags.Plita) Press(other.Object, false);
    }

    void TouchTile(SceneObject tile, bool blue)
    {
        var plate = tile.Node.Parent?.Object.GetComponent<plita_cvetnaya>();
        if (plate == null) return;
        // The tile's name is its lit flag. Rolling over a lit tile again adds nothing, so the
        // plate's count matches its lit tiles and can be compared with resultBlue.
        if (tile.Name != Names.Est)
        {
            if (blue) plate.blue++;
            else plate.red++;
            tile.Name = "est";
            SetPitch(blue ? 1.2f : 0.8f);
            Play(stonedown, 0.8f);
        }
        // Set before DestroyColor, which paints the overlay on najato and checks the count raised
        // above.
        plate.najato = tile.Node;
        plate.DestroyColor(blue);
    }

    static void Press(SceneObject plate, bool down)
    {
        var scr = plate.GetComponent<plita_scr>();
        if (scr == null) return;
        // The plate moves only while vremya is above zero, so a press and a release each need a
        // fresh second.
        scr.vremya = 1f;
        scr.najatie = down;
    }

    static string SparkName(string ballName) => ballName switch
    {
        "Sphere_re" => "iskri_red",
        "Sphere_gr" => "iskri_green",
        "Sphere_bl" => "iskri_blue",
        _ => null,
    };

    void Home()
    {
        var flow = Find(Names.IScripts);
        flow?.GetComponent<bonusLVLosn>()?.Proideno();
        flow?.GetComponent<SmenaUrovna>()?.Proideno();
        flow?.GetComponent<TestiruemUrovni>()?.Proideno();
    }

    void Lost()
    {
        var flow = Find(Names.IScripts);
        flow?.GetComponent<bonusLVLosn>()?.YouFail();
        flow?.GetComponent<Menuska>()?.YouFail(true);
    }

    void SetPitch(float pitch)
    {
        if (AudioSo != null) AudioSo.Pitch = pitch;
    }

    void Play(AudioClip clip, float volume)
    {
        if (AudioSo != null && clip != null) AudioSo.PlayOneShot(clip, volume);
    }
}
