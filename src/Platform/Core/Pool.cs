using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Copies of one template handed out for a while and then switched off, not removed, to be handed
/// out again: what is fired over and over (spit, thrown stars) makes no garbage once the pool holds
/// enough copies. A copy handed out again is as a new one would be: the template's places, switches
/// and body settings, its components starting again on the next frame.
/// </summary>
public sealed class Pool
{
    readonly Engine engine;
    readonly SceneObject template;
    readonly List<SceneObject> copies = new();

    /// <param name="ready">Copies made now, switched off with their bodies built, so the first ones handed out build nothing.</param>
    public Pool(Engine engine, SceneObject template, int ready)
    {
        this.engine = engine;
        this.template = template;
        for (var i = 0; i < ready; i++)
        {
            var copy = engine.Instantiate(template);
            copy.SetActive(false);
            engine.Physics.Prepare(copy, shapesOffToo: true);
            copies.Add(copy);
        }
    }

    /// <summary>The copies made so far, handed out or not.</summary>
    public IReadOnlyList<SceneObject> Copies => copies;

    /// <summary>A copy at the place given, switched off after its life in scaled seconds (sooner if asked).</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, float lifeSeconds)
    {
        var copy = Spare();
        if (copy == null)
        {
            copy = engine.Instantiate(template, position, rotation);
            copies.Add(copy);
        }
        else
        {
            Renew(copy, template);
            copy.Node.LocalPosition = position;
            copy.Node.LocalRotation = rotation;
            copy.SetActive(template.ActiveSelf);
        }
        engine.SwitchOff(copy, lifeSeconds);
        return copy;
    }

    /// <summary>Every copy out goes out now (its owner left play), with no switch-off left waiting for it.</summary>
    public void SwitchOffAll()
    {
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (copy.IsDestroyed) continue;
            copy.SwitchOffDue = double.PositiveInfinity;
            copy.SetActive(false);
        }
    }

    SceneObject Spare()
    {
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (copy.IsDestroyed)
            {
                copies.RemoveAt(i--);
                continue;
            }
            if (copy.ActiveSelf || !double.IsPositiveInfinity(copy.SwitchOffDue)) continue;
            if (!SameShape(copy, template))
            {
                // Something took it apart while it was out; a new copy takes its place.
                copies.RemoveAt(i--);
                engine.Destroy(copy);
                continue;
            }
            // A copy switched off this frame leaves the physics world only at the next step: it leaves now,
            // so it comes back as a body that joins afresh.
            engine.Physics.Sync();
            return copy;
        }
        return null;
    }

    static bool SameShape(SceneObject copy, SceneObject original)
    {
        var a = copy.Components;
        var b = original.Components;
        if (a.Count != b.Count || copy.Node.ChildCount != original.Node.ChildCount) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i].GetType() != b[i].GetType()) return false;
        for (var i = 0; i < copy.Node.ChildCount; i++)
            if (!SameShape(copy.Node.GetChild(i).Object, original.Node.GetChild(i).Object)) return false;
        return true;
    }

    /// <summary>Puts a switched-off copy back as the template is: places, switches, tags, body settings; starts again.</summary>
    static void Renew(SceneObject copy, SceneObject original)
    {
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.Node.LocalPosition = original.Node.LocalPosition;
        copy.Node.LocalRotation = original.Node.LocalRotation;
        copy.Node.LocalScale = original.Node.LocalScale;
        var a = copy.Components;
        var b = original.Components;
        for (var i = 0; i < a.Count; i++)
        {
            a[i].Started = false;
            a[i].Enabled = b[i].Enabled;
            if (a[i] is RigidBody body) body.ResetTo((RigidBody)b[i]);
        }
        for (var i = 0; i < copy.Node.ChildCount; i++)
        {
            var child = copy.Node.GetChild(i).Object;
            var from = original.Node.GetChild(i).Object;
            Renew(child, from);
            child.SetActive(from.ActiveSelf);
        }
    }
}
