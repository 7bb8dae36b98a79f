using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A lose panel's moment: each time it is shown the card drops in from above, gives a small shake
/// as it lands, and a sad tone falls, once it is in sight. Runs on real time, so a stopped game still sees it.
/// </summary>
public class LoseMoment : Component
{
    public float dropHeight = 90f;
    public float dropSeconds = 0.26f;
    public float shakeWidth = 9f;
    public float shakeSeconds = 0.32f;
    public AudioClip tone;

    Vector3 rest;
    bool restKnown;
    Canvas canvas;
    bool waiting;
    float elapsed = float.PositiveInfinity;

    protected override void OnEnable()
    {
        if (!restKnown) (rest, restKnown, canvas) = (Node.LocalPosition, true, GetComponentInParent<Canvas>());
        Node.LocalPosition = rest + new Vector3(0f, dropHeight, 0f);
        waiting = true;
    }

    protected override void OnDisable()
    {
        waiting = false;
        elapsed = float.PositiveInfinity;
        if (restKnown) Node.LocalPosition = rest;
    }

    protected override void Update()
    {
        if (waiting)
        {
            // A level's panels are shown while it loads, on a canvas not drawn yet, until the hero hides them;
            // an advert may still cover the card: its moment waits to be seen.
            if ((canvas != null && !canvas.Enabled) || Engine.Ui.IsBehindModal(Object)) return;
            waiting = false;
            elapsed = 0f;
            if (!SavedKeys.SoundOff(Store)) Find(Names.MainCamera)?.GetComponent<AudioSource>()?.PlayOneShot(tone);
        }
        if (elapsed >= dropSeconds + shakeSeconds) return;
        elapsed += Time.UnscaledDeltaTime;
        Node.LocalPosition = rest + Offset(elapsed);
    }

    Vector3 Offset(float t)
    {
        if (t < dropSeconds)
        {
            // Falling: slow at first, fastest as it lands.
            var p = t / dropSeconds;
            return new Vector3(0f, dropHeight * (1f - p * p), 0f);
        }
        var s = (t - dropSeconds) / shakeSeconds;
        if (s >= 1f) return Vector3.Zero;
        return new Vector3(shakeWidth * (1f - s) * MathF.Sin(s * MathF.PI * 5f), 0f, 0f);
    }
}
