using KarvoTolo.Game;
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
        Ground(placed);
        Grounding.Cast(Hero);
        Placed = placed;
        Travellers = new HashSet<string>(MovingTemplates.Travellers.Concat(HazardTemplates.Travellers));
        Checkpoint = CheckpointTemplate.Create();
        Finish = FinishTemplate.Create();
    }

    public static PlatformTemplates Shared => shared.Value;

    /// <summary>Flat-bottomed kinds: their shadow is a soft square.</summary>
    static readonly string[] Flat = { "box", "rock", "crumbling", "spikes", "slider", "riser" };
    /// <summary>Kinds whose root casts nothing: features of the ground itself, things in water, and arenas, whose figures cast instead.</summary>
    static readonly string[] NoRootShadow = { "chase", "wheel", "whale", "sinking_whale", "geyser", "lavageyser", "crater", "lift_down", "lift_up", "octopus", "starboss", "chest" };

    /// <summary>Everything else a level places casts a ground shadow from its root, so a new kind gets one without asking.</summary>
    static void Ground(Dictionary<string, SceneObject> placed)
    {
        foreach (var (kind, template) in placed)
            if (!NoRootShadow.Contains(kind)) Grounding.Cast(template, square: Flat.Contains(kind));
        Grounding.CastFrom(placed["octopus"], $"{Names.VklObj}/arenaOsminoga/Boss_Osminog/osminog");
        Grounding.CastFrom(placed["starboss"], $"{Names.VklObj}/boi/boss_zvezda");
        Grounding.CastFrom(placed["chest"], "sunduk", square: true);
    }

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
