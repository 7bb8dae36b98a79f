using KarvoTolo.Platform;

namespace KarvoTolo.Content.Platform;

/// <summary>The templates of the platform levels, each built once per run and copied into every level that uses it.</summary>
public sealed class PlatformTemplates
{
    static readonly Lazy<PlatformTemplates> shared = new(() => new PlatformTemplates());

    PlatformTemplates()
    {
        Sounds = new HeroSounds();
        StarProjectile = StarProjectileTemplate.Create(Sounds);
        Hero = HeroTemplate.Create(StarProjectile, Sounds);
        Placed = new Dictionary<string, SceneObject>
        {
            ["coin"] = CoinTemplate.Create(),
            ["star"] = PickupStarTemplate.Create(),
            ["burger"] = BurgerTemplate.Create(),
            ["box"] = BoxTemplate.Create(),
            ["rock"] = RockTemplate.Create(),
            ["crumbling"] = CrumblingRockTemplate.Create(),
            ["spikes"] = SpikesTemplate.Create(),
        };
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
}
