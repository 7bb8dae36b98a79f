/*
 * Looks up each clip by its key when an instance is constructed and keeps it; HeroTemplate.Create
 * then copies the clips into the fields of the hero's GoGoTolo.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The synthesised clips of the hero and its star, one for every clip field.</summary>
public sealed class HeroSounds
{
    public AudioClip Jump { get; } = GameSounds.Get("jump");
    public AudioClip Throw { get; } = GameSounds.Get("throw");
    public AudioClip Coin { get; } = GameSounds.Get("coin");
    public AudioClip StarPickup { get; } = GameSounds.Get("star");
    public AudioClip Burger { get; } = GameSounds.Get("burger");
    public AudioClip RockHit { get; } = GameSounds.Get("rock_hit");
    /// <summary>
    /// The key need not echo the property's name, so renaming a property leaves the lookup
    /// unchanged.
    /// </summary>
    public AudioClip BoxHit { get; } = GameSounds.Get("box_break");
    public AudioClip EnemyHit { get; } = GameSounds.Get("hit");
    public AudioClip Explosion { get; } = GameSounds.Get("explosion");
    public AudioClip Reassemble { get; } = GameSounds.Get("reassembly");
    public AudioClip Fall { get; } = GameSounds.Get("fall");
    public AudioClip Finish { get; } = GameSounds.Get("finish");
}
