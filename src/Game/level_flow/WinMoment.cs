using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A win card's moment: once the card is in sight, confetti bursts, the figure the card shows (the
/// level's coins, a maze's time) counts up from nothing, and a chime rings as the count lands.
/// Runs on real time, so a slowed or stopped game still sees it; silent with the sound off.
/// </summary>
public class WinMoment : Component
{
    public UiText figure;
    /// <summary>A darker copy behind the figure, if it has one.</summary>
    public UiText figureShadow;
    public float countSeconds = 1.1f;
    public AudioClip chime;
    /// <summary>Holds the confetti the moment fires; a level's stands on its finish.</summary>
    public SceneObject confetti;

    static readonly Func<int, string> Plain = NumberText.Of;

    Canvas canvas;
    Func<int, string> reads = Plain;
    string landed;
    int target;
    int shown;
    float elapsed;
    bool waiting;
    bool counting;

    /// <summary>The hero reached the finish with this many coins.</summary>
    public void Play(int coinCount, SceneObject finish)
    {
        if (finish != null) confetti = finish;
        Count(coinCount, Plain);
    }

    /// <summary>
    /// Counts the figure up to the value, reading as <paramref name="text"/> makes each step of it,
    /// and lands on <paramref name="final"/> (or the value's own text).
    /// </summary>
    public void Count(int value, Func<int, string> text, string final = null)
    {
        (target, reads, landed) = (value, text, final ?? text(value));
        canvas ??= GetComponentInParent<Canvas>();
        elapsed = 0f;
        counting = false;
        waiting = true;
        Show(0);
    }

    protected override void OnDisable() => waiting = counting = false;

    protected override void Update()
    {
        if (waiting)
        {
            // A level's panels are up while it loads, on a canvas not drawn yet; an advert or a hint
            // card may still cover the card: its moment waits to be seen.
            if ((canvas != null && !canvas.Enabled) || Engine.Ui.IsBehindModal(Object)) return;
            (waiting, counting) = (false, true);
            if (confetti != null)
                foreach (var burst in confetti.GetComponentsInChildren<ParticleEffect>()) burst.Play();
        }
        if (!counting) return;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < countSeconds)
        {
            var now = (int)(target * (elapsed / countSeconds));
            if (now != shown) Show(now);
            return;
        }
        counting = false;
        SetText(landed);
        if (!SavedKeys.SoundOff(Store)) Find(Names.MainCamera)?.GetComponent<AudioSource>()?.PlayOneShot(chime);
    }

    void Show(int value)
    {
        shown = value;
        SetText(reads(value));
    }

    void SetText(string text)
    {
        figure.Text = text;
        if (figureShadow != null) figureShadow.Text = text;
    }
}
