using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>A gate volume whose frame glows another colour while any body is inside it.</summary>
public sealed class TriggerTint : Component
{
    public Color idle = new(0.3f, 0.55f, 0.95f);
    public Color occupied = new(1f, 0.55f, 0.1f);

    readonly HashSet<CollisionShape> inside = new();
    List<MeshRenderer> looks;

    public int Inside => inside.Count;

    protected override void Start()
    {
        looks = Object.GetComponentsInChildren<MeshRenderer>();
        Paint();
    }

    protected override void OnTriggerEnter(CollisionShape other)
    {
        if (other.Body != null && inside.Add(other)) Paint();
    }

    protected override void OnTriggerExit(CollisionShape other)
    {
        if (inside.Remove(other)) Paint();
    }

    protected override void Update()
    {
        // A ball removed while inside leaves without an exit.
        if (inside.RemoveWhere(s => s.Object == null || s.Object.IsDestroyed) > 0) Paint();
    }

    void Paint()
    {
        var color = inside.Count > 0 ? occupied : idle;
        foreach (var look in looks) look.Material.Color = color;
    }
}
