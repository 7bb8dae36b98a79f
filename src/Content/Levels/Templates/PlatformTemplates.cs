using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The templates of the platform levels, each built once per run and copied into every level that uses it.</summary>
public sealed class PlatformTemplates
{
    static readonly Lazy<PlatformTemplates> shared = new(() => new PlatformTemplates());

    PlatformTemplates()
    {
        Sounds = new HeroSounds();
        StarProjectile = StarProjectileTemplate.Create(Sounds);
        Hero = HeroTemplate.Create(StarProjectile, Sounds);
        var placed = new Dictionary<string, SceneObject>();
        // Each family of templates adds the kinds a level file can place, by the name the file uses.
        PickupTemplates.AddTo(placed);
        CreatureTemplates.AddTo(placed);
        HazardTemplates.AddTo(placed);
        MovingTemplates.AddTo(placed);
        BossTemplates.AddTo(placed);
        Placed = placed;
        Travellers = new HashSet<string>(MovingTemplates.Travellers.Concat(HazardTemplates.Travellers));
        Checkpoint = CheckpointTemplate.Create();
        Finish = FinishTemplate.Create();
    }

    public static PlatformTemplates Shared => shared.Value;

    public HeroSounds Sounds { get; }
    public SceneObject Hero { get; }
    public SceneObject StarProjectile { get; }
    public SceneObject Checkpoint { get; }
    public SceneObject Finish { get; }
    /// <summary>The templates a level file places by name, one copy per grid cell.</summary>
    public IReadOnlyDictionary<string, SceneObject> Placed { get; }
    /// <summary>The placed kinds that travel the whole level and so belong to no section.</summary>
    public IReadOnlySet<string> Travellers { get; }
}
