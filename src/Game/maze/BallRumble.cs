using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The rumble of a rolling ball: a looping sound on a source of its own that swells with the
/// ball's speed. It keeps quiet while the ball's own source is off (the sound switch), while the
/// ball is held or falling, and once the ball is done.
/// </summary>
public class BallRumble : Component
{
    public AudioClip rumble;
    public float fullSpeed = 14f;
    AudioSource source;
    AudioSource ballSource;
    RigidBody body;
    Sphera ball;

    protected override void Start()
    {
        body = GetComponentInParent<RigidBody>();
        ball = GetComponentInParent<Sphera>();
        ballSource = Node.Parent?.Object.GetComponent<AudioSource>();
        source = GetComponent<AudioSource>();
        if (source == null || rumble == null) return;
        source.Clip = rumble;
        source.Loop = true;
        source.Volume = 0f;
        source.Play();
    }

    protected override void Update()
    {
        if (source == null || body == null) return;
        var v = body.Velocity;
        var rolling = !body.IsKinematic && MathF.Abs(v.Y) < 3f && (ballSource == null || ballSource.Enabled) && (ball == null || ball.Enabled);
        var speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        var target = rolling ? Math.Clamp(speed / fullSpeed, 0f, 1f) * 0.45f : 0f;
        source.Volume = Toward.Ease(source.Volume, target, 12f * Time.DeltaTime);
        source.Pitch = 0.75f + Math.Clamp(speed / fullSpeed, 0f, 1f) * 0.5f;
    }
}
