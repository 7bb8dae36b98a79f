using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The level's number and name, shown as the level starts and faded out a moment later. It counts
/// time unscaled, so a pause or the tutorial at the start does not keep it on screen.
/// </summary>
public class LevelTitle : Component
{
    const float FadeTime = 0.6f;

    public float shownFor = 2.5f;
    public UiImage plate;
    public UiText label;
    float elapsed;
    Color plateColor;
    Color labelColor;

    protected override void Start()
    {
        plateColor = plate.Color;
        labelColor = label.Color;
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        var left = shownFor - elapsed;
        if (left <= 0f)
        {
            Object.SetActive(false);
            return;
        }
        var alpha = Math.Clamp(left / FadeTime, 0f, 1f);
        plate.Color = plateColor.WithAlpha(plateColor.A * alpha);
        label.Color = labelColor.WithAlpha(labelColor.A * alpha);
    }
}
