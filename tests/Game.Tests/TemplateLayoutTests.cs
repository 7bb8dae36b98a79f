/*
 * Pins the names, order, tags and starting states of the objects inside the built templates, since
 * a child reached by index or path breaks when the layout shifts. The hero, box and rocks come
 * from PlatformTemplates.Shared and are only read here, while the camera and HUD come from their
 * own Create calls. No world is stepped, so the states checked are those the templates are built
 * with.
 */
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The child layouts the components count on, read off the templates themselves.</summary>
public class TemplateLayoutTests
{
    /// <summary>
    /// Lists direct children in index order, so comparing the result with an array checks their
    /// order and number as well as their names.
    /// </summary>
    static string[] Children(SceneObject obj) =>
        Enumerable.Range(0, obj.Node.ChildCount).Select(i => obj.Node.GetChild(i).Object.Name).ToArray();

    [Fact]
    public void The_hero_has_its_ray_origin_explosion_reassembly_figure_and_hand()
    {
        var hero = PlatformTemplates.Shared.Hero;
        // World.Hero looks for this name with "(Clone)" added, so renaming the template would
        // leave the tests without a hero.
        Assert.Equal("KarvoTolo", hero.Name);
        Assert.Equal(new[] { "luch", "vzriv", "vzriv2", "figura", "zvezdaPos", "pil" }, Children(hero));
        // The index path starts at child 3, "figura" in the list above, and takes the first child
        // three times to reach the hand.
        Assert.Equal("rukaR", hero.Node.ChildAt(3, 0, 0, 0).Object.Name);
        Assert.False(hero.Node.GetChild(1).Object.ActiveSelf);
        Assert.False(hero.Node.GetChild(2).Object.ActiveSelf);
        var g = hero.GetComponent<GoGoTolo>();
        // Reflection picks up the public AudioClip fields, so a newly added one that is left unset
        // fails here without a change to the test.
        Assert.All(typeof(GoGoTolo).GetFields().Where(f => f.FieldType == typeof(AudioClip)), f => Assert.NotNull(f.GetValue(g)));
        Assert.NotNull(hero.GetComponent<Animator>().Controller);
        Assert.NotNull(hero.GetComponent<RigidBody>());
    }

    [Fact]
    public void The_box_holds_fragments_whole_box_burger_and_other_content()
    {
        var box = PlatformTemplates.Shared.Placed["box"];
        Assert.Equal("korobka", box.Tag);
        Assert.False(box.GetComponent<korobka>().Enabled);
        var pieces = box.Node.GetChild(1);
        Assert.Equal(5, pieces.ChildCount);
        // Covers pieces 0 to 3; the fifth, at index 4, is only counted.
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(pieces.GetChild(i).Object.GetComponent<RigidBody>().IsKinematic));
        Assert.Equal("burger", box.Node.GetChild(2).Object.Tag);
        Assert.Equal("zvezda", box.Node.GetChild(3).Object.Tag);
        Assert.False(box.Node.GetChild(2).Object.ActiveSelf || box.Node.GetChild(3).Object.ActiveSelf);
    }

    [Fact]
    public void The_rocks_hold_their_fragments_and_the_crumbling_one_its_touch_volume()
    {
        var rock = PlatformTemplates.Shared.Placed["rock"];
        Assert.Equal(("kamen", 4), (rock.Tag, rock.Node.ChildCount));
        Assert.False(rock.GetComponent<kamenuka>().Enabled);
        var crumbling = PlatformTemplates.Shared.Placed["crumbling"];
        Assert.Equal(6, crumbling.Node.ChildCount);
        // Fragments 0 to 4 start hidden, and the touch volume is the sixth child at index 5, so a
        // fragment added before it would shift it.
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(crumbling.Node.GetChild(i).Object.ActiveSelf));
        var touch = crumbling.Node.GetChild(5).Object;
        Assert.Equal("kamen_razlom", touch.Tag);
        Assert.True(touch.GetComponent<BoxShape>().IsTrigger);
        Assert.False(crumbling.GetComponent<kamenuka_razlom>().Enabled);
    }

    [Fact]
    public void The_camera_carries_its_sound_the_waiting_restart_and_the_arrows()
    {
        var cam = CameraTemplate.Create(System.Numerics.Vector3.Zero);
        Assert.Equal("Main Camera", cam.Name);
        Assert.NotNull(cam.GetComponent<AudioSource>());
        Assert.False(cam.GetComponent<perezapuskUrovna>().Enabled);
        Assert.Equal(new[] { "<", ">" }, Children(cam));
        // The length of the local position is the arrow's distance from the camera, whichever
        // direction it lies in.
        Assert.All(Children(cam), name => Assert.InRange(cam.Node.Find(name).LocalPosition.Length(), 0.3f, 3f));
    }

    [Fact]
    public void The_hud_has_the_children_the_hero_reads_and_the_menu_on_its_root()
    {
        var root = HudTemplate.Create(2);
        Assert.NotNull(root.GetComponent<Menuha>());
        var hud = root.Node.Find("interface").Object;
        Assert.Equal(new[] { "coins", "StarsNumbers", "Jizni", "A", "pauza", "B" }, Children(hud));
        // Child 0 is "coins" by the order checked above, and both of its first two children must
        // carry a text.
        Assert.All(new[] { 0, 1 }, i => Assert.NotNull(hud.Node.GetChild(0).GetChild(i).Object.GetComponent<UiText>()));
        Assert.Equal(3, hud.Node.Find("Jizni").ChildCount);
        Assert.NotNull(root.Node.Find("viigrash/Vig1").Object.GetComponent<UiText>());
        Assert.NotNull(root.Node.Find("viigrash/Vig2").Object.GetComponent<UiText>());
        Assert.NotNull(root.Node.Find("proigrish"));
        Assert.False(root.Node.Find("pauzaMenu").Object.ActiveSelf);
    }
}
