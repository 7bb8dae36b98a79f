using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The rumble of a rolling ball: a looping sound on a source of its own that swells with the
/// ball's speed. It keeps quiet while the ball's own source is off (the sound switch), while the
/// ball is held or falling, and once the ball is done.
/// </summary>
public class KachenieShara : Component
{
    public AudioClip shum;
    public float polnayaSkorost = 14f;
    AudioSource istochnik;
    AudioSource glavniy;
    RigidBody telo;
    Sphera shar;

    protected override void Start()
    {
        telo = GetComponentInParent<RigidBody>();
        shar = GetComponentInParent<Sphera>();
        glavniy = Node.Parent?.Object.GetComponent<AudioSource>();
        istochnik = GetComponent<AudioSource>();
        if (istochnik == null || shum == null) return;
        istochnik.Clip = shum;
        istochnik.Loop = true;
        istochnik.Volume = 0f;
        istochnik.Play();
    }

    protected override void Update()
    {
        if (istochnik == null || telo == null) return;
        var v = telo.Velocity;
        var rolling = !telo.IsKinematic && MathF.Abs(v.Y) < 3f && (glavniy == null || glavniy.Enabled) && (shar == null || shar.Enabled);
        var speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        var target = rolling ? Math.Clamp(speed / polnayaSkorost, 0f, 1f) * 0.45f : 0f;
        istochnik.Volume = Toward.Ease(istochnik.Volume, target, 12f * Time.DeltaTime);
        istochnik.Pitch = 0.75f + Math.Clamp(speed / polnayaSkorost, 0f, 1f) * 0.5f;
    }
}
