/*
 * Runs a hand-built crater on a HazardBench and watches the scene's roots for the copies it fires.
 * Crater makes the inactive projectile and the component, Copies and Shots find what was fired,
 * and SecondsUntil times its coming and going. Timings are allowed two frames either way; a wait
 * that runs out gives NaN, which fails the range checks.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The crater's start delay, its rhythm, its push and how long each projectile lives.</summary>
public class CraterTests
{
    /// <summary>
    /// The caller disposes the bench. Gravity is off on the projectile, so the crater's push alone
    /// can give it speed.
    /// </summary>
    static (HazardBench bench, kraterok crater) Crater(bool vverh, float beforeStart = 0f, float chastota = 3f)
    {
        var bench = new HazardBench();
        var root = bench.Create("kraterok", new Vector3(5, 1, 0));
        var pula = HazardBench.Child(root, "pula");
        var body = pula.AddComponent<RigidBody>();
        body.Mass = 0.5f;
        body.UseGravity = false;
        pula.AddComponent<SphereShape>().IsTrigger = true;
        pula.SetActive(false);
        var c = root.AddComponent<kraterok>();
        (c.pula, c.vverh, c.beforeStart, c.chastota) = (pula.Node, vverh, beforeStart, chastota);
        return (bench, c);
    }

    /// <summary>
    /// Spent copies stay in the scene inactive, so Copies counts the pool and Shots what is in
    /// flight.
    /// </summary>
    static List<SceneObject> Copies(HazardBench b) => b.Scene.Roots.Where(o => o.Name == "pula(Clone)" && !o.IsDestroyed).ToList();
    static List<SceneObject> Shots(HazardBench b) => Copies(b).Where(o => o.ActiveSelf).ToList();

    [Theory]
    [InlineData(false, 0f, 3f, 3f, 1.5f)]
    [InlineData(true, 0f, 3f, 3f, 2.5f)]
    [InlineData(true, 5f, 3f, 8f, 2.5f)]
    [InlineData(false, 1f, 2f, 4f, 1.5f)]
    public void The_first_shot_comes_after_the_delay_and_each_shot_lives_its_time(bool vverh, float beforeStart, float chastota, float firstShot, float life)
    {
        var (b, _) = Crater(vverh, beforeStart, chastota);
        using var _b = b;
        // The first shot comes 3 s after beforeStart whatever chastota is: with 1 and 2 it is due
        // at 4, not 3.
        var appeared = b.SecondsUntil(() => Shots(b).Count > 0, 20f);
        Assert.InRange(appeared, firstShot - 2 * HazardBench.Dt, firstShot + 2 * HazardBench.Dt);
        var shot = Shots(b)[0];
        Assert.True(shot.ActiveSelf);
        Assert.Null(shot.Node.Parent);
        // Y is left out because an upward shot may already have moved along it.
        Assert.Equal((5f, 0f), (shot.Node.Position.X, shot.Node.Position.Z));
        var gone = b.SecondsUntil(() => !shot.ActiveSelf, 5f);
        Assert.InRange(gone, life - 2 * HazardBench.Dt, life + 2 * HazardBench.Dt);
        // Flight time plus the wait after it gives the time from shot to shot, 1.5 + 1.5 = 3 in
        // the first row. This holds only when a shot is spent before the next is due.
        var next = b.SecondsUntil(() => Shots(b).Count > 0, 10f) + gone;
        if (chastota > life) Assert.InRange(next, chastota - 2 * HazardBench.Dt, chastota + 2 * HazardBench.Dt);
        if (chastota <= life) return;
        // The spent copy is the one fired again, from the crater and at rest.
        Assert.Same(shot, Shots(b).Single());
        Assert.Single(Copies(b));
        Assert.Equal((5f, 0f), (shot.Node.Position.X, shot.Node.Position.Z));
    }

    [Fact]
    public void Copies_in_flight_go_out_with_the_crater_and_a_destroyed_copy_is_not_fired_again()
    {
        var (b, c) = Crater(vverh: true, chastota: 1f);
        using var _b = b;
        b.SecondsUntil(() => Shots(b).Count > 0, 5f);
        var first = Shots(b)[0];
        c.Object.SetActive(false);
        Assert.False(first.ActiveSelf);
        c.Object.SetActive(true);
        b.Engine.Destroy(first);
        b.SecondsUntil(() => Shots(b).Count > 0, 5f);
        Assert.NotSame(first, Shots(b).Single());
    }

    [Theory]
    [InlineData(true, 880f)]
    [InlineData(false, 0f)]
    public void An_upward_shot_is_pushed_once_along_the_craters_up_a_dropped_one_not_at_all(bool vverh, float force)
    {
        var (b, c) = Crater(vverh);
        using var _b = b;
        c.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        b.SecondsUntil(() => Shots(b).Count > 0, 5f);
        // Several frames let the physics act on the push; a force applied again in each step would
        // add up past the expected speed.
        b.Step(3);
        var v = Shots(b)[0].GetComponent<RigidBody>().Velocity;
        // One physics step's worth of the force on a body of mass 0.5; the crater's up is world -X here.
        var expected = force * b.Engine.Time.FixedDeltaTime / 0.5f;
        Assert.Equal(-expected, v.X, 1);
        Assert.Equal(0f, v.Y, 1);
    }
}
