/*
 * Reads a named float at a given moment from keys split into parallel time and value arrays,
 * blending towards the next key by the fraction Keys.Locate gives.
 */
namespace KarvoTolo.Platform;

/// <summary>Keys of a float parameter of the animator playing the clip.</summary>
internal sealed class ParameterCurve : ICurve
{
    readonly float[] times;
    readonly float[] values;

    public ParameterCurve(string name, (float time, float value)[] keys)
    {
        Name = name;
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
    }

    public string Name { get; }
    public bool Smooth { get; set; }

    public float Sample(float t)
    {
        var i = Keys.Locate(times, t, Smooth, out var u);
        // With u at 0 the next key is not read, so i may then be the last index.
        return u <= 0f ? values[i] : values[i] + (values[i + 1] - values[i]) * u;
    }
}
