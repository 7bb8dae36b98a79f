using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>A loaded scene: its root objects. The engine's persistent scene holds objects that survive loads.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Creates an object at the root of this scene (or under a parent) and brings it to life.</summary>
    public SceneObject Create(string name, Vector3 position = default, SceneObject parent = null)
    {
        var obj = new SceneObject(name);
        obj.Node.LocalPosition = position;
        if (parent != null) obj.Node.SetParent(parent.Node, keepWorld: false);
        else Add(obj);
        return obj;
    }

    /// <summary>Brings a free object (built by content code) with its subtree into this scene.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Node.Parent != null) obj.Node.SetParent(null);
        obj.MoveToScene(this);
        return obj;
    }

    internal void AdoptRoot(SceneObject obj) { if (!roots.Contains(obj)) roots.Add(obj); }
    internal void ForgetRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Visits every object of the scene, depth first, in child order.</summary>
    public void ForEachObject(Action<SceneObject> visit)
    {
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].Node, visit);
    }

    static void Visit(Node node, Action<SceneObject> visit)
    {
        visit(node.Object);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], visit);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
