using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>
/// Level 12 with the hero pinned inside the octopus arena, so a test decides where the hero stands.
/// The hero's own steering is off and it cannot lose a life; its touches still answer.
/// </summary>
public sealed class OctopusArena : IDisposable
{
    public const float GroundY = -1.5f;

    public OctopusArena(int seed = 1)
    {
        W = new World(index: 12, seed: seed).Started();
        W.Structure.Optimisacia(2);
        W.G.Enabled = false;
        // Tentacles and stones must not end the test's hero: it counts as gone already.
        World.SetField(W.G, "pogib", true);
        W.Hero.GetComponent<RigidBody>().IsKinematic = true;
        PinHero(92f);
        W.Step(3);
        Boss = W.Engine.FindComponent<Boss_Osminog>();
        Assert.NotNull(Boss);
    }

    public World W { get; }
    public Boss_Osminog Boss { get; }
    public Node Right => Boss.shupaltsePr;
    public Node Left => Boss.shupaltseLv;
    public int Stage => World.Field<int>(Boss, "stadiya");
    public int Lives => World.Field<int>(Boss, "jizni");
    public float T { get => World.Field<float>(Boss, "ojidanie4sec"); set => World.SetField(Boss, "ojidanie4sec", value); }
    public bool RightLeads => World.Field<bool>(Boss, "prVedet");

    public void PinHero(float x) => W.Hero.Node.Position = new Vector3(x, GroundY, PlayDepth.Z);

    public void Seconds(float seconds) => W.StepSeconds(seconds);

    /// <summary>Lets the boss rise and the right tentacle come up, so stage 1 is under way.</summary>
    public OctopusArena Risen()
    {
        Assert.True(W.StepUntil(() => Stage == 1 && Right.LocalPosition.Y >= -5.22f, 60 * 6), "the octopus and its tentacle rise");
        return this;
    }

    /// <summary>Hits the octopus and waits out the protection.</summary>
    public void Hit(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Boss.MinusJizn();
            Seconds(2.05f);
        }
    }

    public static bool Strikes(Node tentacle) => tentacle.Object.GetComponent<Animator>().CurrentState == "udar";

    public void Dispose() => W.Dispose();
}
