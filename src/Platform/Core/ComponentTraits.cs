using System.Reflection;

namespace KarvoTolo.Platform;

/// <summary>Which lifecycle steps a component type actually has, so the frame loop skips empty ones.</summary>
internal sealed class ComponentTraits
{
    static readonly Dictionary<Type, ComponentTraits> cache = new();

    public bool HasUpdate { get; private init; }
    /// <summary>Hears trigger stays: reports of a pair whose objects have no such component can be skipped.</summary>
    public bool HasTriggerStay { get; private init; }

    public static ComponentTraits Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var traits)) return traits;
            traits = new ComponentTraits
            {
                HasUpdate = Overrides(type, "Update"),
                HasTriggerStay = Overrides(type, "OnTriggerStay", typeof(CollisionShape)),
            };
            cache[type] = traits;
            return traits;
        }
    }

    static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
