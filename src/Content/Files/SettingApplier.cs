/*
 * Sets a member by reflection, with the member's type deciding how the text is read. Apply finds
 * the member and calls Convert, which picks a parser for that type; the number, colour and enum
 * parsers answer unreadable text with null or false, and Convert turns that into one located
 * error. The target is written only after the conversion has succeeded, so a bad value leaves the
 * member as it was. Numbers are read with the invariant culture, so a decimal point means the same
 * on every machine.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>Writes content-file settings into designer fields and properties, converting the text to the member's type.</summary>
public static class SettingApplier
{
    /// <summary>Sets a public field or property of the target; a wrong name or value names file, line and column.</summary>
    public static void Apply(object target, Setting setting)
    {
        var type = target.GetType();
        // The key must match the member's name in letter case too. A field is preferred, and a
        // property is looked up only when there is no such field.
        var field = type.GetField(setting.Key, BindingFlags.Instance | BindingFlags.Public);
        var property = field == null ? type.GetProperty(setting.Key, BindingFlags.Instance | BindingFlags.Public) : null;
        if (field == null && (property == null || !property.CanWrite))
            throw setting.Error($"{type.Name} has no setting '{setting.Key}'");
        // The check above has already thrown if both are missing, so property is not null whenever
        // field is.
        var memberType = field?.FieldType ?? property.PropertyType;
        var value = Convert(setting, memberType);
        if (field != null) field.SetValue(target, value);
        else
        {
            // A setter that refuses a value says why; the file says where.
            try { property.SetValue(target, value); }
            catch (TargetInvocationException e) when (e.InnerException != null) { throw setting.Error($"'{setting.Value}' is refused for '{setting.Key}': {e.InnerException.Message}"); }
        }
    }

    /// <summary>Numbers in content files are finite and of a size a scene can hold.</summary>
    public const float MaxMagnitude = 1_000_000f;

    /// <summary>
    /// Each branch tests the type and parses in one condition, so text that fails to parse falls
    /// through and leaves result null, as does a type with no branch. "1.5" for an int therefore
    /// ends in the error "not a valid whole number".
    /// </summary>
    public static object Convert(Setting setting, Type type)
    {
        var text = setting.Value;
        var inv = CultureInfo.InvariantCulture;
        object result = null;
        if (type == typeof(string)) result = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i)) result = i;
        else if (type == typeof(float) && TryFloat(text, out var f)) result = f;
        else if (type == typeof(bool) && bool.TryParse(text, out var b)) result = b;
        else if (type == typeof(Vector3) && Floats(text, 3) is { } v3) result = new Vector3(v3[0], v3[1], v3[2]);
        else if (type == typeof(Vector2) && Floats(text, 2) is { } v2) result = new Vector2(v2[0], v2[1]);
        else if (type == typeof(Color)) result = ToColor(text);
        else if (type == typeof(LayerMask)) result = ToMask(setting);
        else if (type.IsEnum) result = EnumValue(type, text);
        return result ?? throw setting.Error($"'{text}' is not a valid {Describe(type)} for '{setting.Key}'");
    }

    /// <summary>Layer names joined by '+' ("Ground+Creatures"); "none" is the empty mask.</summary>
    static object ToMask(Setting setting)
    {
        var text = setting.Value.Trim();
        if (text.Equals("none", StringComparison.OrdinalIgnoreCase)) return LayerMask.None;
        var bits = 0;
        foreach (var part in text.Split('+'))
        {
            var name = part.Trim();
            // Throws here instead of returning null, so that the message can name the one wrong
            // part and list the layers that exist.
            if (!Layers.ByName.TryGetValue(name, out var layer))
                throw setting.Error($"'{name}' is no layer for '{setting.Key}'; there are: {string.Join(", ", Layers.ByName.Keys)} (join several with '+', or write none)");
            // A layer's number is its bit position: layers 3 and 5 would give 8 + 32 = 40. Naming
            // a layer twice changes nothing.
            bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    /// <summary>
    /// Null means a wrong number of parts or a part that is no number, which lets a caller try
    /// another count. Spaces around a part are accepted.
    /// </summary>
    static float[] Floats(string text, int count)
    {
        var parts = text.Split(',');
        if (parts.Length != count) return null;
        var values = new float[count];
        for (var i = 0; i < count; i++)
            if (!TryFloat(parts[i], out values[i])) return null;
        return values;
    }

    // One of the names exactly (any letter case): no numbers, no "A,B" combinations.
    static object EnumValue(Type type, string text)
    {
        foreach (var name in Enum.GetNames(type))
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse(type, name);
        return null;
    }

    /// <summary>
    /// The finite test is needed because float.TryParse accepts "NaN" and "Infinity". The limit
    /// itself is allowed: 1000000 passes, 1000001 does not. On false, value may still hold the
    /// rejected number, so callers must go by the result.
    /// </summary>
    static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && MathF.Abs(value) <= MaxMagnitude;

    static object ToColor(string text)
    {
        // '#' plus six or eight digits; any other length falls through to the comma form, where
        // the '#' makes it fail.
        if (text.StartsWith('#') && (text.Length == 7 || text.Length == 9))
        {
            try { return Color.FromHex(text); }
            catch (FormatException) { return null; }
        }
        // Four parts are tried before three: "0.2,0.4,1" fails the first call, passes the second
        // and gets an alpha of 1.
        var rgba = Floats(text, 4) ?? Floats(text, 3);
        if (rgba == null) return null;
        return new Color(rgba[0], rgba[1], rgba[2], rgba.Length > 3 ? rgba[3] : 1f);
    }

    /// <summary>
    /// Wording for Convert's error message only; an enum lists its names, so the reader of the
    /// error sees what may be written.
    /// </summary>
    static string Describe(Type type) =>
        type == typeof(int) ? "whole number" :
        type == typeof(float) ? "number" :
        type == typeof(bool) ? "true or false" :
        type == typeof(Vector3) ? "x,y,z triple" :
        type == typeof(Vector2) ? "x,y pair" :
        type == typeof(Color) ? "colour (#RRGGBB or r,g,b)" :
        type.IsEnum ? "one of " + string.Join(", ", Enum.GetNames(type)) :
        type.Name;
}
