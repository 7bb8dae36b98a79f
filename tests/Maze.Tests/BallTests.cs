/*
 * Checks how the maze ball reacts to finishes, deadly parts, walls, plates, tiles and falling out
 * of play. Make builds a small world with the level flow, its two menus, the sparks and one ball,
 * then steps it once before a test begins. Most tests hand contacts straight to the ball's
 * component through Contact, so no real collision has to be staged, and others move the ball or
 * its body and step the world. Results are read from the world's log, where "1" marks a ball that
 * got home and "proigral" a loss, and from the played sounds and object states.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

public class BallTests
{
    sealed class Rig
    {
        public MazeWorld World;
        public SceneObject Ball, Won, Lost, Sparks;
        public Sphera Sphera;
        public bonusLVLosn Flow;
        public Scene Scene => World.Scene;
        /// <summary>The sounds of the ball's own source (its rolling rumble plays on a child).</summary>
        public List<PlayedSound> Played => World.Engine.Audio.Played.Where(p => p.Source != "shum").ToList();
    }

    static Rig Make(BallColour colour = BallColour.Red, string name = null)
    {
        var r = new Rig();
        // The lambda fills in the rig's fields while the scene is built, so they can be used only
        // after the world has been made.
        r.World = new MazeWorld(scene =>
        {
            var scripts = scene.Create("iScripts");
            r.Flow = scripts.AddComponent<bonusLVLosn>();
            r.Won = scene.Create("won");
            // Both menus start hidden, so finding one active later proves that the flow showed it.
            r.Won.SetActive(false);
            r.Lost = scene.Create("lost");
            r.Lost.SetActive(false);
            r.Flow.menuProideno = r.Won;
            r.Flow.menuProigrish = r.Lost;
            r.Sparks = scene.Add(SparksTemplate.Build(colour));
            r.Ball = scene.Add(BallTemplate.Build(colour));
            // The name has to be changed before the first step; the ball's sparks depend on its
            // name and not on the colour it was built with.
            if (name != null) r.Ball.Name = name;
            r.Ball.Node.Position = new Vector3(3, 1, 2);
            r.Sphera = r.Ball.GetComponent<Sphera>();
        });
        r.World.Step();
        return r;
    }

    [Theory]
    [InlineData(BallColour.Red, "finish_red", true)]
    [InlineData(BallColour.Red, "finish_green", false)]
    [InlineData(BallColour.Red, "finish_blue", false)]
    [InlineData(BallColour.Green, "finish_green", true)]
    [InlineData(BallColour.Green, "finish_red", false)]
    [InlineData(BallColour.Blue, "finish_blue", true)]
    [InlineData(BallColour.Blue, "finish_green", false)]
    public void A_ball_is_home_only_in_a_finish_of_its_own_colour(BallColour colour, string finish, bool home)
    {
        var r = Make(colour);
        Contact.Enter(r.Sphera, Contact.Part(r.Scene, finish, finish));
        Assert.Equal(home, r.World.Log.Contains("1"));
        // The component switches itself off at the moment of arrival, while the object stays a
        // little longer.
        Assert.Equal(home, !r.Sphera.Enabled);
        // The two waits bracket the removal: a ball that is home still exists after 0.25 seconds
        // and is gone by about 0.35, while one in a wrong finish stays.
        r.World.Seconds(0.25f);
        Assert.False(r.Ball.IsDestroyed);
        r.World.Seconds(0.1f);
        Assert.Equal(home, r.Ball.IsDestroyed);
    }

    [Fact]
    public void A_ball_at_minus_ten_is_still_in_play_and_one_below_it_is_lost_once_and_removed()
    {
        var r = Make();
        // The limit is strict: at exactly -10 the ball survives three steps, and at -10.01 it is
        // gone after one.
        r.Ball.Node.Position = new Vector3(0, -10f, 0);
        r.World.Step(3);
        Assert.False(r.Ball.IsDestroyed);
        r.Ball.Node.Position = new Vector3(0, -10.01f, 0);
        r.World.Step();
        Assert.True(r.Ball.IsDestroyed);
        Assert.Equal(1, r.World.Count("proigral"));
        Assert.True(r.Lost.ActiveSelf);
        r.World.Step(3);
        Assert.Equal(1, r.World.Count("proigral"));
    }

    [Fact]
    public void A_deadly_part_burns_the_ball_leaves_sparks_and_reports_the_loss_once()
    {
        var r = Make(BallColour.Blue);
        var saw = Contact.Part(r.Scene, "pila", "konec", trigger: false);
        Contact.Collide(r.Sphera, saw);
        // The second deadly contact arrives when the ball is already burnt and must add no loss,
        // spark or sound.
        Contact.Collide(r.Sphera, Contact.Part(r.Scene, "blade", "konec", trigger: false));
        Assert.Equal(1, r.World.Count("proigral"));
        Assert.False(r.Sphera.Enabled);
        Assert.Same(r.Sphera.osnMaterial, r.Ball.GetComponent<MeshRenderer>().Material);
        // Single throws unless exactly one root matches, so this also proves that two contacts
        // left one set of sparks. The "(Clone)" ending tells the copy from the sparks object
        // placed by Make.
        var spark = r.Scene.Roots.Single(o => o.Name == "iskri_blue(Clone)");
        Assert.Equal(r.Ball.Node.Position, spark.Node.Position);
        Assert.Equal(Quaternion.Identity, spark.Node.Rotation);
        Assert.Single(r.Played, p => p.Clip == r.Sphera.hit2 && p.Volume == 0.8f);
        // Unlike a ball that got home, a burnt one is still in the scene after a full second.
        r.World.Seconds(1f);
        Assert.False(r.Ball.IsDestroyed);
    }

    [Fact]
    public void A_ball_of_a_strange_name_makes_no_sparks_but_is_still_lost()
    {
        var r = Make(BallColour.Red, name: "Sphere_xx");
        Contact.Collide(r.Sphera, Contact.Part(r.Scene, "pila", "konec", trigger: false));
        Assert.DoesNotContain(r.Scene.Roots, o => o.Name.EndsWith("(Clone)"));
        Assert.Equal(1, r.World.Count("proigral"));
    }

    [Fact]
    public void Walls_knock_even_after_the_ball_is_done_and_plates_are_released_when_it_leaves()
    {
        var r = Make();
        var wall = Contact.Part(r.Scene, "steni", trigger: false);
        Contact.Collide(r.Sphera, wall);
        var knock = Assert.Single(r.Played);
        Assert.Equal((r.Sphera.hit, 0.25f), (knock.Clip, knock.Volume));
        // The knock's pitch may vary within this range, so only its bounds are checked, while clip
        // and volume are exact.
        Assert.InRange(knock.Pitch, 0.8f, 1f);

        var plate = Contact.Part(r.Scene, "plita", "plita");
        var scr = plate.Object.AddComponent<plita_scr>();
        Contact.Enter(r.Sphera, plate);
        Assert.True(scr.najatie);
        Assert.Equal((r.Sphera.stonedown, 0.8f, 1f), (r.Played[^1].Clip, r.Played[^1].Volume, r.Played[^1].Pitch));
        // Arriving home switches the ball's component off, so the wall contact and the plate exit
        // below test a ball that is done.
        Contact.Enter(r.Sphera, Contact.Part(r.Scene, "finish_red", "finish_red"));
        Contact.Collide(r.Sphera, wall);
        // The three sounds are the first knock, the plate going down and the knock after the
        // finish.
        Assert.Equal(3, r.Played.Count(p => p.Clip == r.Sphera.hit || p.Clip == r.Sphera.stonedown));
        // Zeroing the timer first means that the 1 found after the exit can only have been set by
        // the exit itself.
        scr.vremya = 0f;
        Contact.Exit(r.Sphera, plate);
        Assert.False(scr.najatie);
        Assert.Equal(1f, scr.vremya);
    }

    [Fact]
    public void A_tile_is_counted_once_though_its_plate_reacts_every_time()
    {
        var r = Make();
        var plate = r.Scene.Create("plate").AddComponent<plita_cvetnaya>();
        var red = Contact.Part(r.Scene, "plitka", "red", parent: plate.Object);
        red.Object.AddComponent<MeshRenderer>();
        Contact.Part(r.Scene, "plitka", "blue", parent: plate.Object);
        // The plate was added after the step inside Make, so it needs a step of its own to start
        // before the ball touches it.
        r.World.Step();
        Contact.Enter(r.Sphera, red);
        // Counting a tile also renames it to "est".
        Assert.Equal((1, "est"), (plate.red, red.Object.Name));
        Assert.Equal(0.8f, r.Played[^1].Pitch);
        r.World.Seconds(0.5f);
        Contact.Enter(r.Sphera, red);
        Assert.Equal(1, plate.red);
        // The second entry still sets the plate's timer and pressed tile, but the count stays at 1
        // and no second sound is played.
        Assert.Equal(1f, plate.onesec);
        Assert.Same(red.Node, plate.najato);
        Assert.Single(r.Played);
    }

    [Fact]
    public void A_finished_or_burnt_ball_ignores_triggers_and_a_cube_is_dropped_by_a_rolling_one()
    {
        var r = Make();
        var cube = Contact.Part(r.Scene, "kub", "padaet");
        var fall = cube.Object.AddComponent<Padauschiy_kub>();
        Contact.Enter(r.Sphera, cube);
        Assert.True(fall.IsInvoking("UpastInvoke"));
        // Clears the drop scheduled by the first contact, so the check at the end can only see one
        // scheduled by the disabled ball.
        fall.CancelInvoke();
        r.Sphera.Enabled = false;
        Contact.Enter(r.Sphera, cube);
        Contact.Enter(r.Sphera, Contact.Part(r.Scene, "finish_red", "finish_red"));
        Assert.False(fall.IsInvoking("UpastInvoke"));
        Assert.False(r.World.Log.Contains("1"));
    }

    [Fact]
    public void The_rolling_rumble_swells_with_speed_and_keeps_quiet_while_held_or_switched_off()
    {
        var r = Make();
        var rumble = r.Ball.Node.Find("shum").Object.GetComponent<AudioSource>();
        var body = r.Ball.GetComponent<RigidBody>();
        r.World.Seconds(0.5f);
        Assert.True(rumble.IsPlaying || r.World.Engine.Audio.Played.Any(p => p.Source == "shum"));
        Assert.Equal(0f, rumble.Volume);
        // Without gravity, drag or the kinematic hold the ball keeps its speed of 10, which gives
        // the volume a steady value to settle near.
        body.UseGravity = false;
        body.IsKinematic = false;
        body.Drag = 0f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        r.World.Seconds(0.5f);
        Assert.InRange(rumble.Volume, 0.25f, 0.45f);
        // This is the ball's own source, not the rumble's: switching it off must fade the child's
        // rumble even though the ball is still moving.
        r.Ball.GetComponent<AudioSource>().Enabled = false;
        r.World.Seconds(0.5f);
        Assert.InRange(rumble.Volume, 0f, 0.01f);
    }
}
