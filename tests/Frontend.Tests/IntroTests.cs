/*
 * Plays the intro, scene 24, frame by frame and checks its timing, its final poses and the ways to
 * skip it. Intro opens the scene and sets the cutscene's speed before the first frame;
 * SecondsUntil then steps until a condition holds and returns the real time that took. Expected
 * times are written in scaled seconds and divided by the speed. Leaving the intro needs one step
 * for the scene change and another for the map to set the time scale back to 1.
 */
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

[Collection(Statics.Name)]
public class IntroTests
{
    static FrontWorld Intro(float speed)
    {
        // With firstRaz set, the map that follows the intro stays open instead of starting the
        // intro again.
        var world = new FrontWorld(startScene: "24", store: new Dictionary<string, int> { ["firstRaz"] = 1 });
        world.Engine.FindComponent<katscena1>().speedSceni = speed;
        return world;
    }

    static int Played(FrontWorld world, string clip) => world.Engine.Audio.Played.Count(p => p.Clip.Name == clip);

    /// <summary>Real seconds from the start of the scene to the first frame on which the condition holds.</summary>
    static float SecondsUntil(FrontWorld world, Func<bool> condition, float limit = 40f)
    {
        // Counting starts at zero on each call, so chained calls measure each phase from the end
        // of the one before. A condition that already holds gives 0 without a step.
        var frames = 0;
        while (!condition())
        {
            world.Step();
            frames++;
            // Checked after each frame, so a condition that never comes true fails the test
            // instead of looping for ever.
            Assert.True(frames * FrontWorld.Dt < limit, "the cutscene got stuck");
        }
        return frames * FrontWorld.Dt;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_story_runs_through_its_phases_and_ends_on_the_map(float speed)
    {
        using var world = Intro(speed);
        var story = world.Engine.FindComponent<katscena1>();
        var tolerance = 3 * FrontWorld.Dt;

        var magic = SecondsUntil(world, () => story.effect1.ActiveSelf);
        // Six scaled seconds: 6 real seconds at speed 1 and 3 at speed 2.
        Assert.Equal(6f / speed, magic, tolerance);
        Assert.Equal(speed, world.Engine.Time.TimeScale);
        // The fade ends on the first frame that takes alpha below zero, so a small negative value
        // is expected, not exactly 0.
        Assert.True(story.blackfone.Color.A < 0f && story.blackfone.Color.A > -0.15f, "the cover faded out completely");
        Assert.Equal(0f, story.textfone1.Color.R);
        Assert.Equal(1, Played(world, "magic"));

        var lastDown = SecondsUntil(world, () => story.rogi.Parent == null);
        // Two whole laps and the putting-down part of the third: 2 × 2.4 + 1.55 = 6.35 scaled
        // seconds, or 3.175 real seconds at speed 2.
        var putDown = 2 * IntroIntervals.Lap + IntroIntervals.Put;
        Assert.Equal(putDown / speed, lastDown, 0.1f);
        // rogi is the last of the three to be let go, so the other two must have lost their
        // parents by now.
        Assert.Null(story.gubka.Parent);
        Assert.Null(story.dinamit.Parent);

        var map = SecondsUntil(world, () => world.ActiveIndex == 0);
        Assert.Equal(14.3f / speed, map, 0.1f);
        Assert.Contains("zagruzka", world.Engine.Log.Lines);
        Assert.Equal(1, Played(world, "roar"));
        Assert.Equal(2, Played(world, "hmm"));
        Assert.Equal(0, world.Engine.FaultCount);
        // The map needs a frame of its own to reset the time scale; the run at speed 2 would show
        // a leftover scale.
        world.Step();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_things_come_down_to_the_floor_and_the_hero_rises_to_full_size()
    {
        using var world = Intro(2f);
        var story = world.Engine.FindComponent<katscena1>();
        // The picture appears after all three things have been put down, so their resting places
        // can be read at this moment.
        SecondsUntil(world, () => story.resunok.Object.ActiveSelf);
        foreach (var thing in new[] { story.gubka, story.dinamit, story.rogi })
        {
            Assert.True(thing.Object.ActiveSelf);
            Assert.Equal(0f, thing.Position.Y, 3);
        }
        Assert.Equal(0.5f, story.tolo.Position.Y, 3);
        Assert.Equal(1f, story.tolo.LocalScale.X, 3);
        Assert.Equal("alive", story.toloanim.CurrentState);
    }

    [Fact]
    public void The_picture_grows_in_rather_than_popping_up()
    {
        using var world = Intro(2f);
        var easel = world.Engine.FindComponent<katscena1>().resunok;
        SecondsUntil(world, () => easel.Object.ActiveSelf);
        var picture = easel.Object.GetComponentInChildren<GrowIn>().Node;
        Assert.True(picture.LocalScale.X < 0.2f, $"the picture appeared at scale {picture.LocalScale.X}");
        // The two waits catch different moments: 14 frames in, the scale is above its final size,
        // and 40 frames later it has settled at 1.
        world.Step(14);
        Assert.True(picture.LocalScale.X > 1.03f, "the picture overshoots a little before it settles");
        world.Step(40);
        Assert.Equal(1f, picture.LocalScale.X, 4);
    }

    /// <summary>
    /// At 800x600 the view opens up to keep its width: tan(52.9° / 2) × 4/3 ≈ 0.663, the same as
    /// tan(45° / 2) at an aspect of 1.6. Both other windows are wider than that and keep 45
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 45f)]
    [InlineData(2560, 1080, 45f)]
    [InlineData(800, 600, 52.9f)]
    public void Narrow_windows_see_as_far_across_as_wide_ones(int width, int height, float fieldOfView)
    {
        using var world = Intro(1f);
        world.SetScreen(width, height);
        world.Step();
        Assert.Equal(fieldOfView, world.Engine.FindComponent<Camera>().FieldOfView, 0.1f);
    }

    [Fact]
    public void Skipping_during_the_titles_opens_the_map_at_once()
    {
        using var world = Intro(1f);
        world.Step(30);
        world.Engine.FindComponent<katscena1>().Skipnut();
        world.Step();
        Assert.Equal(0, world.ActiveIndex);
        world.Step();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    [Fact]
    public void Escape_skips_the_intro_as_well()
    {
        using var world = Intro(1f);
        world.Step(10);
        // The tap is queued before the step, since the key is read during a frame.
        world.Input.Tap(Key.Escape);
        world.Step();
        Assert.Equal(0, world.ActiveIndex);
    }

    [Fact]
    public void Extra_calls_after_the_third_thing_do_nothing()
    {
        using var world = Intro(1f);
        world.Step();
        var story = world.Engine.FindComponent<katscena1>();
        // Three pairs of calls take and put down the three things; the fourth and fifth find
        // nothing left and must not throw.
        for (var i = 0; i < 5; i++) { story.Beret(); story.Kladet(); }
        world.Step(10);
        Assert.Equal(0, world.Engine.FaultCount);
        Assert.Null(story.rogi.Parent);
    }
}
