/*
 * Runs particle effects in a small test world and checks how they emit, move, die and copy. Most
 * tests pass a configured effect to World, which hangs it on a node at height 5 and sets gravity
 * to 10, then step the world and read the live count and positions. Step counts are frames of a
 * sixtieth of a second, so the expected numbers follow from speed, gravity and lifetime. The test
 * world is disposed at the end of each test.
 */
using System.Numerics;
using Xunit;

namespace KarvoTolo.Platform.Tests.Rendering;

public sealed class ParticleEffectTests
{
    /// <summary>
    /// With PlayOnEnable set, the burst is already alive when this returns, before any step.
    /// Gravity is set before the first step, so it applies to the whole flight.
    /// </summary>
    static (TestWorld world, ParticleEffect effect) World(ParticleEffect effect)
    {
        var world = new TestWorld(scene => scene.Create("fx", new Vector3(0, 5, 0)).AddComponent(effect));
        world.Engine.Physics.Gravity = new Vector3(0, -10, 0);
        return (world, effect);
    }

    [Fact]
    public void ABurstFallsUnderScaledGravityAndDiesAfterItsLife()
    {
        var (world, fx) = World(new ParticleEffect { BurstCount = 12, Speed = 0f, Gravity = 2f, Lifetime = 0.5f, PlayOnEnable = true });
        using (world)
        {
            Assert.Equal(12, fx.AliveCount);
            // 15 steps are 0.25 s, and half of 20 x 0.25 squared is 0.625, which puts the particle
            // near Y = 4.375. The range below leaves room for stepwise integration.
            world.Step(15);
            Assert.True(fx.IsPlaying);
            // 0.25 s under 2 x 10 of gravity: about 0.6 down.
            Assert.InRange(fx.Positions[0].Y, 4.2f, 4.5f);
            // 35 steps in all are about 0.58 s, past the lifetime of 0.5 s.
            world.Step(20);
            Assert.Equal(0, fx.AliveCount);
            Assert.False(fx.IsPlaying);
        }
    }

    [Fact]
    public void LoopingRateKeepsEmittingUntilStopped()
    {
        var (world, fx) = World(new ParticleEffect { BurstCount = 0, Rate = 60f, Lifetime = 0.5f, Loop = true, PlayOnEnable = true });
        using (world)
        {
            world.Step(120);
            // At 60 a second with a life of 0.5 s, births and deaths balance at about 30
            // particles.
            Assert.InRange(fx.AliveCount, 25, 31);
            fx.Stop();
            // Stopping ends emission only, so the wait of 40 steps, about 0.67 s, lets the last
            // particles live out their 0.5 s.
            world.Step(40);
            Assert.Equal(0, fx.AliveCount);
        }
    }

    [Fact]
    public void NoSpreadGoesStraightAlongTheNodesUpAndDisablingClears()
    {
        var (world, fx) = World(new ParticleEffect { BurstCount = 5, Spread = 0f, Speed = 4f, Gravity = 0f, Lifetime = 2f });
        using (world)
        {
            // PlayOnEnable is not set, so the node can be turned before the burst is emitted by
            // Play.
            fx.Node.EulerAngles = new Vector3(0, 0, 90);
            fx.Play();
            // Half a second at speed 4 is about 2 units, well past the -1 checked below. Without
            // gravity or spread, Y has to stay at 5.
            world.Step(30);
            for (var i = 0; i < fx.AliveCount; i++)
            {
                Assert.True(fx.Positions[i].X < -1f, "up turned by 90 degrees about Z points along -X");
                Assert.Equal(5f, fx.Positions[i].Y, 3);
            }
            fx.Enabled = false;
            Assert.Equal(0, fx.AliveCount);
            // A further frame after disabling must not make the engine record a fault.
            world.Step();
            Assert.Equal(0, world.Engine.FaultCount);
        }
    }

    [Fact]
    public void ACopyOfATemplateKeepsItsSettingsAndSeed()
    {
        using var world = new TestWorld();
        var template = new SceneObject("spark");
        template.AddComponent(new ParticleEffect { BurstCount = 7, Color = Color.Red, Lifetime = 3f, PlayOnEnable = true, Glow = true });
        var copy = world.Engine.Instantiate(template).GetComponent<ParticleEffect>();
        // The template itself is in no scene. Its copy is enabled by Instantiate, so the burst of
        // 7 is there without a step.
        Assert.Equal(7, copy.AliveCount);
        Assert.Equal(Color.Red, copy.Color);
        Assert.True(copy.Glow);
        var still = new SceneObject("still");
        still.AddComponent(new ParticleEffect { Seed = 5 });
        Assert.Equal(5u, world.Engine.Instantiate(still).GetComponent<ParticleEffect>().Seed);
    }

    [Fact]
    public void EffectsWithDifferentSeedsScatterDifferently()
    {
        using var world = new TestWorld(scene =>
        {
            foreach (var (name, seed) in new[] { ("a", 1u), ("b", 2u), ("c", 1u) })
                scene.Create(name).AddComponent(new ParticleEffect { BurstCount = 5, Gravity = 0f, PlayOnEnable = true, Seed = seed });
        });
        world.Step();
        // The nodes are created without a position and the effects differ only in seed, so the
        // seed alone explains a different first position.
        Vector3 First(string name) => world.Engine.Find(name).GetComponent<ParticleEffect>().Positions[0];
        Assert.NotEqual(First("a"), First("b"));
        Assert.Equal(First("a"), First("c"));
    }
}
