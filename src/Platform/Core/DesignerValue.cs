namespace KarvoTolo.Platform;

/// <summary>
/// The one rule for setters that take a designer's value: a value outside what the setting can
/// mean is refused with an exception that names the setting and the range, never quietly bent
/// into it (a content file's loader turns the refusal into file:line:column).
/// </summary>
public static class DesignerValue
{
    public static float AtLeast(float value, float min, string setting) =>
        float.IsFinite(value) && value >= min ? value : throw Refused(setting, value, $"a number of {min} or more");

    public static float Above(float value, float min, string setting) =>
        float.IsFinite(value) && value > min ? value : throw Refused(setting, value, $"a number above {min}");

    public static float Within(float value, float min, float max, string setting) =>
        float.IsFinite(value) && value >= min && value <= max ? value : throw Refused(setting, value, $"a number from {min} to {max}");

    public static int Within(int value, int min, int max, string setting) =>
        value >= min && value <= max ? value : throw Refused(setting, value, $"a whole number from {min} to {max}");

    static ArgumentOutOfRangeException Refused(string setting, object value, string range) =>
        new(setting, value, $"{setting} takes {range}");
}
