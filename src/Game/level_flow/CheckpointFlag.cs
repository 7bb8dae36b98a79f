using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A checkpoint's flag: it waits at the foot of its pole until the hero first reaches the
/// checkpoint, then runs up with a sparkle and a bell. Checkpoints already reached in this
/// attempt (the one started from and those before it) show their flag up from the start.
/// </summary>
public class CheckpointFlag : Component
{
    public Node cloth;
    public float lowered = 0.3f;
    public float raised = 1.42f;
    public float riseSeconds = 0.45f;
    public ParticleEffect sparkle;
    public AudioClip bell;

    float rising = -1f;
    bool up;

    protected override void Start()
    {
        var reached = int.TryParse(Object.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            && index <= save_optimisations.nomerPoint;
        up = reached;
        Place(reached ? raised : lowered);
    }

    /// <summary>The hero entered the checkpoint; the flag rises the first time only.</summary>
    public void Reach()
    {
        if (up) return;
        up = true;
        rising = 0f;
        sparkle?.Play();
        Find(Names.MainCamera)?.GetComponent<AudioSource>()?.PlayOneShot(bell);
    }

    protected override void Update()
    {
        if (rising < 0f) return;
        rising += Time.DeltaTime;
        var t = MathF.Min(rising / riseSeconds, 1f);
        // Quick at first and settling at the top, like a flag pulled up hand over hand.
        Place(lowered + (raised - lowered) * (1f - (1f - t) * (1f - t)));
        if (t >= 1f) rising = -1f;
    }

    void Place(float height)
    {
        var p = cloth.LocalPosition;
        cloth.LocalPosition = new Vector3(p.X, height, p.Z);
    }
}
