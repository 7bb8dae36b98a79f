using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A number field of the test bench, stepped by its minus and plus buttons.</summary>
public class PoleDraga : Component
{
    public UiText pole;
    public float shag = 0.1f;

    public void Plus() => Add(shag);
    public void Minus() => Add(-shag);

    void Add(float step)
    {
        // Text that is not a number starts again from 0.
        var value = float.TryParse(pole.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        value = MathF.Max(0f, MathF.Round((value + step) * 100f) / 100f);
        pole.Text = value.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
