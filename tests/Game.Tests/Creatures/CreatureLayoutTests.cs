/*
 * Checks the build of the creature templates, since other code reaches their parts by child
 * position, depth and tag. No world is started and no frame runs: a test takes a template, walks
 * down to a part by its child indices, and compares tags, shapes and components. A part moved one
 * level or given another tag breaks these tests.
 */
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The creatures' templates hold the parts where the hero's touch and the star look for them.</summary>
public class CreatureLayoutTests
{
    /// <summary>
    /// Returns the shared template itself, not a copy, so a test may only read it: a change would
    /// show in the other tests.
    /// </summary>
    static SceneObject Template(string kind) => PlatformTemplates.Shared.Placed[kind];

    /// <summary>
    /// The path gives the child index at each level below the creature: "0/2" is the third child of
    /// its first child. The number of indices is therefore also the number of levels to climb back
    /// from the touched part.
    /// </summary>
    [Theory]
    [InlineData("fish", "riba", "0/2", "riba_konec", typeof(riba1))]
    [InlineData("fish", "riba", "0/3", "riba_zubi", typeof(riba1))]
    [InlineData("snail", "ulitka", "0/2", "ul_pancer", typeof(ulitka))]
    [InlineData("snail", "ulitka", "0/3", "ul_shipi", typeof(ulitka))]
    [InlineData("jellyfish", "medusa", "0/0/0/1", "medusa", typeof(medusa))]
    [InlineData("jellyfish", "medusa", "0/0/0/0", "medusa_shipi", typeof(medusa))]
    [InlineData("caterpillar", "gusenica", "0/0/0", "gusenica", typeof(gusenica_scr))]
    [InlineData("turtle", "cherepaha", "0/0", "ul_shipi", typeof(cherepaha))]
    public void A_touched_volume_finds_its_creature_as_many_levels_up_as_it_lies_deep(string kind, string ownTag, string path, string tag, Type component)
    {
        var creature = Template(kind);
        var indices = path.Split('/').Select(int.Parse).ToArray();
        var volume = creature.Node.ChildAt(indices).Object;
        Assert.Equal(ownTag, creature.Tag);
        Assert.Equal(tag, volume.Tag);
        Assert.True(volume.GetComponent<CollisionShape>().IsTrigger);
        // Climbing as many levels as the path is long must end at the creature: two for "0/2",
        // four for "0/0/0/1".
        Assert.Same(creature, volume.Node.Ancestor(indices.Length).Object);
        // The script has to sit on the creature's root, because that is where the climb ends.
        Assert.NotNull(creature.Components.FirstOrDefault(component.IsInstanceOfType));
    }

    [Fact]
    public void The_caterpillar_spits_from_its_mouth_five_levels_down_and_its_back_is_a_box()
    {
        var caterpillar = Template("caterpillar");
        // The mouth lies below the back: the first three of these five steps lead to the box
        // tested next.
        Assert.Equal("rot", caterpillar.Node.ChildAt(0, 0, 0, 0, 0).Object.Name);
        Assert.NotNull(caterpillar.Node.ChildAt(0, 0, 0).Object.GetComponent<BoxShape>());
        // The animation is off and the body is not moved by physics while the caterpillar is still
        // a template.
        Assert.False(caterpillar.GetComponent<Animator>().Enabled);
        Assert.True(caterpillar.GetComponent<RigidBody>().IsKinematic);
        Assert.NotNull(caterpillar.GetComponent<gusenica_scr>().plevok.Object.GetComponent<guseneca_plevok>());
    }

    [Fact]
    public void The_fish_in_a_pipe_waits_switched_off_on_the_fish_the_star_hits()
    {
        // The fish is the first child and not the template's root. It carries the script for its
        // own fall, switched off until needed, which points back at the fish itself.
        var ribka = Template("pipe_fish").Node.GetChild(0).Object;
        var drop = ribka.GetComponent<ribaSTrubiDestroy>();
        Assert.Equal(("ribaSTrubi", false), (ribka.Tag, drop.Enabled));
        Assert.Same(ribka, drop.ribka);
        Assert.Equal("ribaSTrubi", drop.armatu.Tag);
        Assert.True(ribka.GetComponent<RigidBody>().IsKinematic);
    }

    /// <summary>
    /// With the tag of the patrolling jellyfish it would be handled as one, though it is built
    /// differently and has its Animator on its first child.
    /// </summary>
    [Fact]
    public void The_pulsing_jellyfish_is_not_taken_for_a_patrolling_one()
    {
        var jellyfish = Template("pulsing_jellyfish");
        Assert.NotEqual("medusa", jellyfish.Tag);
        Assert.NotNull(jellyfish.Node.GetChild(0).Object.GetComponent<Animator>());
    }
}
