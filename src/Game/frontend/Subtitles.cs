using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Shows each line from its time (scaled seconds since the scene began) until the next one.</summary>
public class Subtitles : Component
{
    public UiText text;
    public UiText shadow;
    public float[] times;
    public string[] lines;
    float clock;
    int shown = -1;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        var line = shown;
        while (line + 1 < times.Length && clock >= times[line + 1]) line++;
        if (line == shown) return;
        shown = line;
        text.Text = lines[line];
        if (shadow != null) shadow.Text = lines[line];
    }
}
