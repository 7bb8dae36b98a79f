/*
 * Checks where the hero starts, which sections of the level are switched on, and what a lost life
 * keeps. The number of the checkpoint reached lives in a static field,
 * save_optimisations.nomerPoint, and so survives the reload of the scene that follows a lost life.
 * The tests move the hero into checkpoints or set that number, let the scene load again, and look
 * at sections, walls and flags. As such statics are shared, the class belongs to the collection
 * for them.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class CheckpointTests
{
    /// <summary>
    /// A checkpoint's section is its first child, and being active itself is what counts here.
    /// </summary>
    static bool SectionOn(World w, int n) => w.Checkpoint(n).GetChild(0).Object.ActiveSelf;

    [Fact]
    public void The_first_load_creates_the_hero_at_checkpoint_0_facing_right()
    {
        using var w = new World(World.Flat).Started();
        Assert.Equal(w.Checkpoint(0).Position.X, w.HeroPosition.X, 2);
        Assert.Equal(1.2f, w.HeroPosition.Z, 2);
        Assert.Equal(90f, w.Hero.Node.EulerAngles.Y, 0);
        // The section of the current checkpoint and the next one are on, and the one after that is
        // off.
        Assert.True(SectionOn(w, 0) && SectionOn(w, 1));
        Assert.False(SectionOn(w, 2));
        Assert.All(Enumerable.Range(0, 4), n => Assert.True(w.Checkpoint(n).Object.GetComponent<BoxShape>().IsTrigger));
    }

    [Fact]
    public void After_a_lost_life_beyond_checkpoint_2_the_hero_returns_there_with_a_wall_behind()
    {
        using var w = new World(World.Flat, seed: World.SeedDrawing(0)).Started();
        w.MoveInto(w.Hero, w.Checkpoint(1).Object.GetComponent<BoxShape>());
        w.MoveInto(w.Hero, w.Checkpoint(2).Object.GetComponent<BoxShape>());
        // Kept for comparison: a lost life loads the level anew, so a different scene object shows
        // that the reload has happened.
        var scene = w.Scene;
        w.Touch("ul_shipi");
        Assert.True(w.StepUntil(() => w.Scene != scene, 90));
        w.Step(20);
        Assert.Equal(2, save_optimisations.nomerPoint);
        Assert.Equal(w.Checkpoint(2).Position.X, w.HeroPosition.X, 1);
        // Checkpoint 1 has turned from a trigger into a solid shape, which is the wall behind the
        // hero.
        Assert.False(w.Checkpoint(1).Object.GetComponent<BoxShape>().IsTrigger);
        Assert.True(SectionOn(w, 2) && SectionOn(w, 3));
        Assert.False(SectionOn(w, 1));
        Assert.Equal(2, GoGoTolo.ostalosHP);
    }

    [Fact]
    public void Reaching_the_last_checkpoint_switches_on_its_own_section_only()
    {
        // Checkpoint 3 has no next section to switch on, so the highest number must not reach past
        // the end.
        using var w = new World(World.Flat).Started();
        w.Structure.Optimisacia(3);
        Assert.True(SectionOn(w, 3));
        Assert.False(SectionOn(w, 2));
    }

    [Fact]
    public void A_checkpoint_left_over_from_a_longer_level_starts_this_one_at_its_first()
    {
        save_optimisations.nomerPoint = 9;
        using var w = new World(World.Flat);
        // Set again once the world exists, so that 9 is surely the number the load below meets.
        // The level has no such checkpoint, and the number must fall back to 0.
        save_optimisations.nomerPoint = 9;
        w.Engine.Scenes.Load("level01");
        w.Step(30);
        Assert.Equal(w.Checkpoint(0).Position.X, w.HeroPosition.X, 1);
        Assert.Equal(0, save_optimisations.nomerPoint);
    }

    /// <summary>
    /// Looks the flag up anew on each call, so after a reload it reads the cloth of the new scene.
    /// </summary>
    static float Cloth(World w, int n) => w.Checkpoint(n).Object.GetComponent<CheckpointFlag>().cloth.LocalPosition.Y;

    [Fact]
    public void A_checkpoint_reached_raises_its_flag_with_a_bell_once_and_keeps_it_up_after_a_lost_life()
    {
        using var w = new World(World.Flat, seed: World.SeedDrawing(0)).Started();
        var flag = w.Checkpoint(1).Object.GetComponent<CheckpointFlag>();
        // The checkpoint the hero starts from has its flag up already, without the bell having
        // rung.
        Assert.Equal(flag.raised, Cloth(w, 0), 2);
        Assert.Equal(flag.lowered, Cloth(w, 1), 2);
        Assert.DoesNotContain(w.Engine.Audio.Played, p => p.Clip == flag.bell);

        w.MoveInto(w.Hero, w.Checkpoint(1).Object.GetComponent<BoxShape>());
        Assert.True(flag.sparkle.IsPlaying);
        w.Step(40);
        Assert.Equal(flag.raised, Cloth(w, 1), 2);
        // Forty frames after the touch the bell has still been played only once, although the hero
        // was left inside the checkpoint.
        Assert.Single(w.Engine.Audio.Played, p => p.Clip == flag.bell);
        Assert.Equal(flag.lowered, Cloth(w, 2), 2);

        var scene = w.Scene;
        w.Touch("ul_shipi");
        Assert.True(w.StepUntil(() => w.Scene != scene, 90));
        w.Step(20);
        // The raised flag comes back from the saved checkpoint number, not from the old scene's
        // objects.
        Assert.Equal(flag.raised, Cloth(w, 1), 2);
        Assert.Equal(flag.lowered, Cloth(w, 2), 2);
    }
}
