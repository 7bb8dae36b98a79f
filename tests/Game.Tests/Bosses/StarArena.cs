using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>
/// Level 22 with its star boss awake and the hero held high above the arena, out of everything's
/// way, so a test decides on which side of the boss the hero is. The hero cannot lose a life.
/// </summary>
public sealed class StarArena : IDisposable
{
    public const float Middle = 100f;
    const float HeldY = 9f;

    /// <param name="decor">Keeps the decorative stars, which otherwise leave at once so they cannot knock the boss off its course.</param>
    public StarArena(int seed = 1, bool decor = false)
    {
        W = new World(index: 22, seed: seed).Started();
        W.Structure.Optimisacia(2);
        W.G.Enabled = false;
        World.SetField(W.G, "pogib", true);
        W.Hero.GetComponent<RigidBody>().IsKinematic = true;
        W.Hero.Node.Position = new Vector3(Middle - 7.5f, 0.5f, PlayDepth.Z);
        W.Step(2);
        Boss = W.Engine.FindComponent<boss_zvezda>();
        Assert.NotNull(Boss);
        HoldHero(Middle - 8f);
        if (!decor)
            foreach (var d in W.Engine.FindComponents<boss_zvezda_decor>()) W.Engine.Destroy(d.Object);
        // It drops in from above; the tests begin once it rolls on the floor.
        W.Step(30);
    }

    public World W { get; }
    public boss_zvezda Boss { get; }
    public int Lives => World.Field<int>(Boss, "jizni");
    public float Padenie => World.Field<float>(Boss, "padenie");
    public bool FacesRight => World.Field<bool>(Boss, "right");
    public float X => Boss.Node.Position.X;
    public string TriggerTag => Boss.collBosstrig.Object.Tag;
    public Animator Anima => Boss.Node.GetChild(0).Object.GetComponent<Animator>();

    public void HoldHero(float x) => W.Hero.Node.Position = new Vector3(x, HeldY, PlayDepth.Z);

    /// <summary>Holds the hero on one side of the boss for this many seconds of game time, following it.</summary>
    public void Behind(float seconds, bool behind)
    {
        var passed = 0f;
        while (passed < seconds - 1e-4f)
        {
            var ahead = FacesRight ? 1f : -1f;
            HoldHero(X + (behind ? -ahead : ahead) * 3f);
            W.Step();
            passed += W.Engine.Time.DeltaTime;
        }
    }

    public void Seconds(float seconds) => W.StepSeconds(seconds);

    /// <summary>The boss runs into something harmful, as its trigger would report it.</summary>
    public void RunsInto(string tag)
    {
        var thing = W.Scene.Create("thing");
        thing.Tag = tag;
        W.Call(Boss, "OnTriggerEnter", thing.AddComponent<BoxShape>());
    }

    public void Dispose() => W.Dispose();
}
