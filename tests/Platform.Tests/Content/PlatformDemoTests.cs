/*
 * Plays the demo scene without a window and checks what a player would see after some seconds.
 * Each test loads the scene by name, advances it through Seconds or single frames of 1/60 s, then
 * looks objects up by name or component. The names and timings come from the demo, so changing
 * them there means changing them here. xUnit makes a new instance of the class for each test, so
 * each has its own engine, which Dispose ends.
 */
using KarvoTolo.Content;
using KarvoTolo.Content.Demo;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Content;

public sealed class PlatformDemoTests : IDisposable
{
    readonly Engine engine = new(GameScenes.Build(), new EngineOptions { Seed = 1, EchoLogToConsole = false });

    public void Dispose() => engine.Dispose();

    void Seconds(float seconds)
    {
        // Time is summed in floats, so rounding can add a frame: 0.1 s is 6 frames or 7. Expected
        // values should not hang on a single frame.
        for (var t = 0f; t < seconds; t += 1f / 60) engine.Frame(1f / 60);
    }

    int Balls()
    {
        var n = 0;
        engine.Scenes.Active.ForEachObject(o => { if (o.Name == "Ball(Clone)" && !o.IsDestroyed) n++; });
        return n;
    }

    [Fact]
    public void The_demo_drops_balls_now_and_then_and_removes_each_one_later()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        Seconds(0.1f);
        Assert.Equal(1, Balls());
        Seconds(5f);
        // The first ball falls at the start and another every 2.5 s, so after 5.1 s there were
        // drops at about 0, 2.5 and 5 s, and none is old enough to be removed.
        Assert.Equal(3, Balls());
        Seconds(30f);
        // One every 2.5 s, each living 10 s.
        Assert.InRange(Balls(), 4, 5);
        Assert.Equal(0, engine.FaultCount);
    }

    [Fact]
    public void The_button_plays_a_chime_on_the_camera_and_a_burst_of_sparks()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        Seconds(0.1f);
        engine.FindComponent<DemoBurst>().Burst();
        var sound = Assert.Single(engine.Audio.Played);
        Assert.Equal(("chime", "Main Camera"), (sound.Clip.Name, sound.Source));
        Seconds(0.1f);
        Assert.True(engine.Find("Sparks").GetComponent<ParticleEffect>().AliveCount > 0);
    }

    [Fact]
    public void The_marker_spins_and_its_animation_event_flashes_once_a_turn()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        var marker = engine.FindComponent<MarkerFlash>();
        Seconds(0.5f);
        var turned = engine.Find("Marker").Node.LocalEulerAngles.Y;
        // About 90 degrees in half a second means a full turn takes 2 s. The counts fit one flash
        // in each turn: none by 0.5 s, one by 1.5 s and three by 5.5 s.
        Assert.InRange(turned, 80f, 100f);
        Assert.Equal(0, marker.Flashes);
        Seconds(1f);
        Assert.Equal(1, marker.Flashes);
        Seconds(4f);
        Assert.Equal(3, marker.Flashes);
    }

    [Fact]
    public void The_pile_falls_and_comes_to_rest()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        Seconds(4f);
        foreach (var (name, height) in new[] { ("Crate1", 0.5f), ("Crate2", 1.5f), ("Boulder", 0.6f) })
        {
            var obj = engine.Find(name);
            Assert.InRange(obj.Node.Position.Y, height - 0.05f, height + 0.05f);
            // The height alone could be right for a moment during a fall or a bounce, so the speed
            // has to be near zero too.
            Assert.True(obj.GetComponent<RigidBody>().Velocity.Length() < 0.05f, $"{name} still moves");
        }
    }

    [Fact]
    public void The_gate_glows_while_a_ball_rolls_through_it_and_the_balls_stay_on_the_floor()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        var gate = engine.FindComponent<TriggerTint>();
        var look = engine.Find("Lintel").GetComponent<MeshRenderer>().Material;
        // calmedAfter can only become true on a frame with an empty gate after one with a ball in
        // it. Requiring both flags at the end shows that the tint came and went, so the colour
        // checks in both branches have really run.
        bool glowed = false, calmedAfter = false;
        for (var f = 0; f < 60 * 12; f++)
        {
            engine.Frame(1f / 60);
            if (gate.Inside > 0) { Assert.Equal(gate.occupied, look.Color); glowed = true; }
            else { Assert.Equal(gate.idle, look.Color); calmedAfter |= glowed; }
            engine.Scenes.Active.ForEachObject(o =>
            {
                if (o.Name == "Ball(Clone)") Assert.True(o.Node.Position.Y > 0f, "a ball left the floor");
            });
        }
        Assert.True(glowed && calmedAfter);
    }
}
