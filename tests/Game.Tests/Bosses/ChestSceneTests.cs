/*
 * Plays the closing scene of level 22 from the hero's walk up to the chest until it runs off with
 * it. The test places the hero, holds a key and steps the world through the phases: first second
 * with steering on, chest in hand with steering off, then running on by itself. The asserts are
 * tied to these moments, so the order of steps matters.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The end of the game: the hero takes the chest behind the star boss's pillar and runs off with it.</summary>
[Collection(StaticsCollection.Name)]
public class ChestSceneTests
{
    [Fact]
    public void The_hero_takes_the_chest_after_a_second_and_runs_off_with_it_with_the_controls_off()
    {
        using var w = new World(index: 22).Started();
        w.Structure.Optimisacia(2);
        var chest = w.Find("sunduk");
        var arrow = w.Find("strelka");
        var glow = w.Find("siyanie");
        Assert.True(arrow.ActiveSelf);
        // Two units short of the chest, so holding Right brings the hero to it within the 60 steps
        // allowed.
        w.Hero.Node.Position = new Vector3(chest.Node.Position.X - 2f, w.HeroPosition.Y, PlayDepth.Z);
        w.Device.Press(Key.Right);
        Assert.True(w.StepUntil(() => w.Engine.FindComponent<tolo_unosit_sunduk>() != null, 60), "walking up to the chest starts the scene");
        var animator = w.Hero.GetComponent<Animator>();
        w.Step();
        Assert.True(animator.GetBool("nesetYascik"));
        Assert.False(arrow.ActiveSelf);
        Assert.False(glow.ActiveSelf);
        Assert.True(w.G.Enabled, "the player still steers during the first second");

        // Just over a second, enough to pass the moment when the chest is taken and the controls
        // go off.
        w.StepSeconds(1.02f);
        Assert.Same(w.Hero.Node.ChildAt(3, 0, 0, 0), chest.Node.Parent);
        Assert.False(w.G.Enabled);
        Assert.Equal(1f, animator.GetFloat("beg"));

        // The player presses left and jumps: the hero runs on to the right all the same.
        w.Device.Release(Key.Right);
        w.Device.Press(Key.Left);
        w.Device.Tap(Key.Space);
        var x = w.HeroPosition.X;
        var ground = w.HeroPosition.Y;
        // 48 steps are 0.8 seconds, so 2.5 units mean a little over 3 units a second to the right,
        // against the held Left key.
        w.Step(48);
        Assert.True(w.HeroPosition.X > x + 2.5f, $"the hero runs off with the chest; it is at {w.HeroPosition}");
        w.Step(60);
        Assert.True(MathF.Abs(w.HeroPosition.Y - ground) < 0.1f, $"the jump lands again, the chest in its hands; the hero is at {w.HeroPosition}");
        Assert.False(w.G.Enabled);
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
