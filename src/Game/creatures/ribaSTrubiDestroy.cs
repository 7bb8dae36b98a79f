using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The fish in a pipe, hit by a star: it stops, drops out of the pipe and its pipe guard goes.</summary>
public class ribaSTrubiDestroy : Component
{
    public SceneObject ribka;
    public SceneObject armatu;

    protected override void Start()
    {
        Destroy(ribka, 4f);
        ribka.GetComponent<Animator>().Enabled = false;
        ribka.GetComponent<RigidBody>().IsKinematic = false;
        armatu.SetActive(false);
    }
}
