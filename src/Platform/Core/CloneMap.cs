using System.Collections;
using System.Reflection;

namespace KarvoTolo.Platform;

/// <summary>
/// The pairing of a template's objects with their copies. References into the copied hierarchy
/// are pointed at the copies; references outside it (other objects, meshes, clips) are shared.
/// </summary>
public sealed class CloneMap
{
    static readonly Dictionary<Type, FieldInfo[]> publicFields = new();
    readonly Dictionary<SceneObject, SceneObject> objects = new();
    readonly Dictionary<Component, Component> components = new();

    internal void Add(SceneObject original, SceneObject copy) => objects[original] = copy;
    internal void Add(Component original, Component copy) => components[original] = copy;

    public SceneObject Map(SceneObject original) => original != null && objects.TryGetValue(original, out var c) ? c : original;
    public Node Map(Node original) => original == null ? null : Map(original.Object).Node;
    public T Map<T>(T original) where T : Component => original != null && components.TryGetValue(original, out var c) ? (T)c : original;

    /// <summary>Maps a value that may refer into the copied hierarchy; arrays and lists are copied so copies never share them.</summary>
    public object MapValue(object value)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject o: return Map(o);
            case Node n: return Map(n);
            case Component c: return Map(c);
            case Array array:
                var copy = Array.CreateInstance(array.GetType().GetElementType(), array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(MapValue(array.GetValue(i)), i);
                return copy;
            case IList list when value.GetType().IsGenericType:
                var newList = (IList)Activator.CreateInstance(value.GetType());
                foreach (var item in list) newList.Add(MapValue(item));
                return newList;
            default: return value;
        }
    }

    /// <summary>Copies the public instance fields of one component to another of the same type.</summary>
    public void CopyPublicFields(Component source, Component target)
    {
        FieldInfo[] fields;
        lock (publicFields)
        {
            if (!publicFields.TryGetValue(source.GetType(), out fields))
                publicFields[source.GetType()] = fields = source.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public);
        }
        foreach (var f in fields) f.SetValue(target, MapValue(f.GetValue(source)));
    }
}
