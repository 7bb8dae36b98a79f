/*
 * Checks the shared hazard templates directly, then small levels built from text, where legend
 * settings must reach the right components. T fetches a template, Dir and Near compare directions,
 * and File and Load turn a legend, a row and an optional header into a Level. The layout tests pin
 * child order and resting positions, since other code finds jets, saws and axe heads by child
 * index. Error tests also check the reported line, which depends on the exact text of Head.
 */
using System.Numerics;
using KarvoTolo.Content;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The hazard templates' child layouts and how a level file places them: fields, damage, turns and the look.</summary>
[Collection(StaticsCollection.Name)]
public class HazardTemplateTests
{
    /// <summary>
    /// These are the shared templates themselves, not copies, so tests should read them and leave
    /// them unchanged.
    /// </summary>
    static SceneObject T(string kind) => PlatformTemplates.Shared.Placed[kind];

    /// <summary>
    /// Applies rotation alone, so the result is a direction whatever the node's position or scale.
    /// </summary>
    static Vector3 Dir(Node n, Vector3 local) => Vector3.Transform(local, n.Rotation);

    /// <summary>
    /// Compares by distance, because rotated vectors carry small rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} vs {actual}");

    [Fact]
    public void The_saws_spin_about_the_axis_facing_the_camera_and_the_sliding_one_moves_along_the_level()
    {
        var saw = T("saw");
        var disk = saw.Node.GetChild(0);
        Assert.NotNull(disk.Object.GetComponent<circularka1>());
        Assert.Equal(Tags.UlShipi, disk.Object.Tag);
        // The disk's own X axis must lie along world Z; either sign will do, hence the absolute
        // value.
        Assert.Equal(1f, MathF.Abs(Dir(disk, Vector3.UnitX).Z), 3);

        var sliding = T("slidingsaw");
        Assert.NotNull(sliding.GetComponent<circularka2>());
        Near(Vector3.UnitX, Dir(sliding.Node, Vector3.UnitZ));
        var carriage = sliding.Node.GetChild(0);
        // The carriage slides and the disk below it spins. Keeping the two on separate nodes
        // leaves the carriage's axes unturned.
        Assert.Equal(Quaternion.Identity, carriage.LocalRotation);
        Assert.Null(carriage.Object.GetComponent<circularka1>());
        Assert.NotNull(carriage.GetChild(0).Object.GetComponent<circularka1>());
    }

    [Fact]
    public void The_chase_waits_disabled_with_its_saws_two_below_their_heights_and_a_shed_of_four_parts()
    {
        var chase = T("chase");
        Assert.Equal(Names.CirkularkaFull, chase.Name);
        Assert.False(chase.GetComponent<circularka3>().Enabled);
        // Two saws and the four shed parts. The rise of 2 units takes the saws from -2 and 1.283
        // to 0 and 3.283, the heights the play-through expects.
        Assert.Equal(6, chase.Node.ChildCount);
        Near(Vector3.UnitX, Dir(chase.Node, -Vector3.UnitZ));
        Assert.Equal((-2f, 1.283f), (chase.Node.GetChild(0).LocalPosition.Y, chase.Node.GetChild(1).LocalPosition.Y));
        Assert.Equal(Tags.StartPili, T("chasestart").Tag);
    }

    [Fact]
    public void The_pendulum_hangs_its_arm_at_rest_and_the_axe_turns_on_a_post()
    {
        var arm = T("pendulum").Node.GetChild(0);
        Near(new Vector3(0, 0, 90), arm.LocalEulerAngles);
        // The arm reaches out along its own -X, which a turn of 90 degrees about Z points straight
        // down.
        Near(-Vector3.UnitY, Dir(arm, -Vector3.UnitX));
        var axe = T("axe").Node.GetChild(0);
        Assert.NotNull(axe.Object.GetComponent<topor_krugom>());
        Assert.Equal(2, axe.ChildCount);
    }

    [Fact]
    public void The_geysers_and_the_crater_have_their_jets_pools_sparks_and_projectile_where_they_belong()
    {
        // The component sits one level below the template's root, with the jet, the pool and the
        // sparks as children 0, 1 and 2; the glow is inside the pool.
        var lava = T("lavageyser").Node.GetChild(0);
        Assert.NotNull(lava.Object.GetComponent<geizer1>());
        Assert.Equal(new Vector3(0, 4, 0), lava.GetChild(0).LocalPosition);
        Assert.Equal(new Vector3(0, 17.5f, 0.4f), lava.GetChild(1).LocalPosition);
        Assert.False(lava.GetChild(1).GetChild(0).Object.ActiveSelf);
        Assert.False(lava.GetChild(2).Object.ActiveSelf);
        Assert.NotNull(lava.GetChild(2).Object.GetComponent<ParticleEffect>());
        // The pool at rest lies just under the rim, the ground's top half a cell below the placed cell.
        Assert.InRange(lava.TransformPoint(new Vector3(0, 17.5f, 0)).Y, -0.8f, -0.5f);

        var steam = T("geyser").Node.GetChild(0);
        Assert.NotNull(steam.Object.GetComponent<geizer2>());
        Assert.Equal(new Vector3(0, 4, 0), steam.GetChild(0).LocalPosition);
        Assert.False(steam.GetChild(1).Object.ActiveSelf);
        Assert.True(steam.TransformPoint(new Vector3(0, 4, 0)).Y < -0.6f, "the jet at rest stays under the ground");

        var crater = T("crater").GetComponent<kraterok>();
        Assert.Equal(crater.Node, crater.pula.Parent);
        Assert.False(crater.pula.Object.ActiveSelf);
        // A kinematic body would ignore the crater's push.
        Assert.False(crater.pula.Object.GetComponent<RigidBody>().IsKinematic);
    }

    const string Head = "[level]\nbottom = -2.5\n{0}[legend]\n# = ground\n0 = checkpoint\nF = finish\n{1}\n[grid]\n{2}\n##########\n";

    static string File(string legend, string row, string header = "") => string.Format(Head, header, legend, row);

    static Level Load(string text) => LevelLoader.Create(new Engine(new SceneRegistry(), new EngineOptions { EchoLogToConsole = false }), GridFile.Parse(text, "hazards.txt"), PlatformTemplates.Shared);

    [Fact]
    public void A_level_file_sets_the_fields_of_a_hazard_and_of_the_parts_inside_it()
    {
        // The geyser's component is on a child of its template, so its setting must reach past the
        // root, while the saw and the crater carry theirs on the root.
        var level = Load(File("s = slidingsaw  speed=3  razbros=4\ng = lavageyser  ojidanie=2.5\nk = crater  vverh=false  chastota=1.5", ".0.s.g.k.F"));
        var saw = level.Struktura.GetComponentsInChildren<circularka2>(includeInactive: true).Single();
        Assert.Equal((3f, 4f), (saw.speed, saw.razbros));
        Assert.Equal(2.5f, level.Struktura.GetComponentsInChildren<geizer1>(includeInactive: true).Single().ojidanie);
        var crater = level.Struktura.GetComponentsInChildren<kraterok>(includeInactive: true).Single();
        Assert.Equal((false, 1.5f), (crater.vverh, crater.chastota));
    }

    [Theory]
    [InlineData("saw", 1)]
    [InlineData("chase", 2)]
    [InlineData("pendulum", 1)]
    [InlineData("axe", 2)]
    [InlineData("lavageyser", 2)]
    [InlineData("geyser", 1)]
    [InlineData("crater", 1)]
    public void Damage_retags_everything_in_a_hazard_that_hurts(string kind, int hurting)
    {
        var level = Load(File($"x = {kind}  damage=riba_zubi", ".0.x....F"));
        // Counts collision shapes, not objects, over the whole level. The second check shows that
        // no shape kept the default damage tag.
        var tags = level.Struktura.GetComponentsInChildren<CollisionShape>(includeInactive: true).Select(c => c.Object.Tag).ToList();
        Assert.Equal(hurting, tags.Count(t => t == Tags.RibaZubi));
        Assert.DoesNotContain(Tags.UlShipi, tags);
    }

    /// <summary>
    /// Three different failures: a tag that is not for damage, a damage setting on something
    /// harmless, and a turn that is not a number.
    /// </summary>
    [Theory]
    [InlineData("x = saw  damage=coin", "'coin' is no damage tag")]
    [InlineData("x = coin  damage=ul_shipi", "nothing that hurts")]
    [InlineData("x = crater  turn=left", "'left' is not a valid number")]
    public void Bad_hazard_settings_are_named(string legend, string problem)
    {
        var e = Assert.Throws<ContentFileException>(() => Load(File(legend, ".0.x....F")));
        Assert.Contains(problem, e.Problem);
        Assert.Equal(7, e.Line);
    }

    [Fact]
    public void A_turn_stands_a_sliding_saw_upright_and_the_chase_belongs_to_the_whole_level()
    {
        var level = Load(File("v = slidingsaw  turn=90\nS = chase  speed=5", ".0.v.S...F"));
        var saw = level.Struktura.GetComponentsInChildren<circularka2>(includeInactive: true).Single();
        // Unturned, the saw slides along world +X; 90 degrees about Z turns that to +Y.
        Near(Vector3.UnitY, Dir(saw.Node, Vector3.UnitZ));
        var chase = level.Struktura.GetComponentsInChildren<circularka3>(includeInactive: true).Single();
        // The chase hangs directly under Struktura and keeps its template name, by which other
        // tests find it.
        Assert.Equal(level.Struktura.Node, chase.Node.Parent);
        Assert.Equal((Names.CirkularkaFull, 5f), (chase.Name, chase.speed));
    }

    [Theory]
    [InlineData("", "meadow")]
    [InlineData("look = fire\n", "fire")]
    public void The_header_chooses_the_look(string header, string look)
    {
        var level = Load(File("", ".0.....F", header));
        Assert.Equal(look, level.Look.Name);
        // Works both ways: the lava must be there in the fire look and absent in the meadow.
        Assert.Equal(look == "fire", level.Scenery.Node.Find("lavaVnizu0") != null);
    }

    [Fact]
    public void An_unknown_look_is_named_with_the_looks_there_are()
    {
        var e = Assert.Throws<ContentFileException>(() => Load(File("", ".0.....F", "look = moon\n")));
        Assert.Contains("unknown look 'moon'; there are: meadow, fire", e.Problem);
        Assert.Equal(3, e.Line);
    }

    [Fact]
    public void A_fire_level_draws_its_sky_and_sun_in_the_fire_colours()
    {
        // World takes level text here, unlike the play-through tests, which name a file. The few
        // frames let the scene start before the camera and the sun are read.
        using var w = new World(File("", ".0.....F", "look = fire\n"));
        w.Step(3);
        Assert.Equal(Palette.FireSky, w.Find(Names.MainCamera).GetComponent<Camera>().Background);
        Assert.Equal(LevelLook.FireMountains.Ambient, w.Find("Solnce").GetComponent<Light>().Ambient);
    }
}
