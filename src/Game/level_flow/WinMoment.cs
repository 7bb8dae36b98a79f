using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The win panel's moment: the level's coins count up from nothing on the panel, confetti bursts
/// from the finish, and a chime rings as the count lands.
/// </summary>
public class WinMoment : Component
{
    public UiText coins;
    public UiText coinsShadow;
    public float countSeconds = 1.1f;
    public AudioClip chime;

    int target;
    int shown;
    float elapsed;
    bool counting;

    /// <summary>The hero reached the finish with this many coins.</summary>
    public void Play(int coinCount, SceneObject finish)
    {
        target = coinCount;
        shown = 0;
        elapsed = 0f;
        counting = true;
        Show(0);
        if (finish != null)
            foreach (var confetti in finish.GetComponentsInChildren<ParticleEffect>()) confetti.Play();
    }

    protected override void Update()
    {
        if (!counting) return;
        elapsed += Time.DeltaTime;
        var now = elapsed >= countSeconds ? target : (int)(target * elapsed / countSeconds);
        if (now != shown) Show(now);
        if (elapsed < countSeconds) return;
        counting = false;
        Find(Names.MainCamera)?.GetComponent<AudioSource>()?.PlayOneShot(chime);
    }

    void Show(int count)
    {
        shown = count;
        var text = NumberText.Of(count);
        coins.Text = text;
        coinsShadow.Text = text;
    }
}
