using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A block that drops a second after a ball passes over it and is gone three seconds later.</summary>
public class Padauschiy_kub : Component
{
    public AudioClip stonefall;
    public AudioSource AudioSo;

    public void Upast() => Invoke(nameof(UpastInvoke), 1f);

    void UpastInvoke()
    {
        var body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        if (AudioSo != null)
        {
            AudioSo.Pitch = Random.Range(1.8f, 2.1f);
            if (stonefall != null) AudioSo.PlayOneShot(stonefall, 0.8f);
        }
        Destroy(Object, 3f);
    }
}
