using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A ball or weight that keeps a pressure plate down for as long as it lies on it.</summary>
public class SharDlyaPlit : Component
{
    public AudioClip stonedown;
    public AudioSource AudioSo;

    protected override void OnTriggerEnter(CollisionShape other)
    {
        if (other.Object.Tag != Tags.Plita) return;
        if (AudioSo == null) return;
        AudioSo.Pitch = 0.9f;
        if (stonedown != null) AudioSo.PlayOneShot(stonedown, 0.8f);
    }

    protected override void OnTriggerStay(CollisionShape other)
    {
        if (other.Object.Tag == Tags.Plita) other.Object.GetComponent<plita_scr>()?.Najatie(true);
    }

    protected override void OnTriggerExit(CollisionShape other)
    {
        if (other.Object.Tag == Tags.Plita) other.Object.GetComponent<plita_scr>()?.Najatie(false);
    }
}
