using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>The demo's button (or the jump action): a chime and a burst of sparks.</summary>
public sealed class DemoBurst : Component
{
    public AudioSource speaker;
    public ParticleEffect sparks;

    public int Bursts { get; private set; }

    public void Burst()
    {
        Bursts++;
        speaker?.PlayOneShot(DemoSounds.Chime, 0.8f);
        sparks?.Play();
    }

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Jump)) Burst();
    }
}
