using System.Numerics;
using System.Reflection;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Core;

/// <summary>Every engine component copies itself by hand; a copy of a template must keep every setting a designer can give it.</summary>
public class ComponentCopyTests
{
    public static TheoryData<string> Components()
    {
        var data = new TheoryData<string>();
        foreach (var type in ComponentTypes()) data.Add(type.Name);
        return data;
    }

    static IEnumerable<Type> ComponentTypes() =>
        typeof(Component).Assembly.GetTypes()
            .Where(t => t.IsPublic && !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.Name);

    [Theory]
    [MemberData(nameof(Components))]
    public void A_copy_keeps_every_public_setting(string name)
    {
        using var world = new TestWorld();
        var type = ComponentTypes().Single(t => t.Name == name);
        var template = new SceneObject("template");
        var original = template.AddComponent((Component)Activator.CreateInstance(type)!);
        var settings = Settings(type).ToList();
        foreach (var p in settings) Give(original, p);

        var copy = world.Engine.Instantiate(template).Components.Single(c => c.GetType() == type);

        Assert.All(settings, p => Assert.True(Same(p.GetValue(original), p.GetValue(copy)),
            $"{type.Name}.{p.Name}: the template has {p.GetValue(original)}, the copy {p.GetValue(copy)}"));
    }

    /// <summary>Equal values; a copy's material is its own, with the same settings, so one copy can be tinted alone.</summary>
    static bool Same(object a, object b)
    {
        if (a is not Material m || b is not Material n) return Equals(a, b);
        return !ReferenceEquals(m, n) && typeof(Material).GetProperties().Where(p => p.CanRead).All(p => Equals(p.GetValue(m), p.GetValue(n)));
    }

    /// <summary>Public properties a designer can set, of the kinds a test can give a value that differs from the default.</summary>
    static IEnumerable<PropertyInfo> Settings(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && Candidates(p.PropertyType).Any());

    /// <summary>Sets the first of a few distinct values that the setter accepts.</summary>
    static void Give(Component c, PropertyInfo p)
    {
        foreach (var value in Candidates(p.PropertyType))
        {
            try
            {
                p.SetValue(c, value);
                return;
            }
            catch (TargetInvocationException e) when (e.InnerException is ArgumentException or InvalidOperationException) { }
        }
        Assert.Fail($"{c.GetType().Name}.{p.Name} takes none of the values tried");
    }

    static readonly Mesh SharedMesh = Meshes.Box(Vector3.One);
    static readonly Material SharedMaterial = new() { Name = "shared" };
    static readonly Texture SharedTexture = new(2, 2);
    static readonly AudioClip SharedClip = new("shared", new float[16]);

    static IEnumerable<object> Candidates(Type t)
    {
        if (t == typeof(bool)) return [true, false];
        if (t == typeof(int)) return [3, 1, 0];
        if (t == typeof(float)) return [0.375f, 2.5f, 0.9f];
        if (t == typeof(string)) return ["copied"];
        if (t == typeof(Vector2)) return [new Vector2(0.25f, 0.75f), new Vector2(3f, 2f)];
        if (t == typeof(Vector3)) return [new Vector3(0.25f, 0.5f, 0.75f), new Vector3(2f, 3f, 4f)];
        if (t == typeof(Quaternion)) return [Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f)];
        if (t == typeof(Color)) return [new Color(0.2f, 0.4f, 0.6f, 0.8f)];
        if (t.IsEnum) return Enum.GetValues(t).Cast<object>().Reverse();
        // Meshes, textures and clips are shared between a template and its copies; a material is copied (see Same).
        if (t == typeof(Mesh)) return [SharedMesh];
        if (t == typeof(Material)) return [SharedMaterial];
        if (t == typeof(Texture)) return [SharedTexture];
        if (t == typeof(AudioClip)) return [SharedClip];
        return [];
    }
}
