/*
 * Checks the machine that shows the levels: a conveyor carries a copy of the chosen level to the
 * middle, and a lever then lifts it into play. Each test starts a Campaign on the test levels,
 * some with values put in the store first, and drives it by keys or by direct calls to the
 * selector. The flag edit is true while the conveyor travels, so tests wait for it to clear before
 * reading resting places. One step of the conveyor is 40 units along x, and most expected
 * positions come from that.
 */
using System.Numerics;
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>The conveyor, the copies and carriages, the lever and wheels, and the count of finishes.</summary>
[Collection(StaticsCollection.Name)]
public class SelectorMachineTests
{
    /// <summary>
    /// Copies are found by their rigid bodies, so the name test is needed to leave out other bodies
    /// such as balls.
    /// </summary>
    static List<SceneObject> Copies(Campaign c) => c.World.Engine.FindComponents<RigidBody>()
        .Select(b => b.Object).Where(o => o.Name.StartsWith("uroven") && !o.IsDestroyed).ToList();

    [Fact]
    public void On_a_fresh_install_level_1_slides_in_from_x_40_to_the_middle_while_the_conveyor_goes_to_minus_40()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        var copy = c.Selector.Current;
        // With nothing in the store the first level is chosen.
        Assert.Equal("uroven1(Clone)", copy.Object.Name);
        // It rides the conveyor from 40 units right of it.
        Assert.Equal(SmenaUrovna.CopyPlace, copy.Position - c.Selector.levelParent.Position, new Vector3Comparer(0.001f));
        Assert.True(c.Selector.edit);
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Selection && !c.Selector.edit, 5f, "the conveyor rests");
        Assert.Equal(new Vector3(-40f, 0f, 0f), c.Selector.levelParent.Position);
        Assert.Equal(SelectorMachine.RestPlace, copy.Position, new Vector3Comparer(0.001f));
        var carriage = c.World.Find("povozka(Clone)");
        // The carriage rides the conveyor as well, so it ends 40 units left of where it was
        // placed.
        Assert.Equal(SmenaUrovna.CarriagePlace - new Vector3(40f, 0, 0), carriage.Node.Position, new Vector3Comparer(0.001f));
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    [InlineData(99, 0)]  // a damaged store naming no level shows the first one
    public void A_saved_last_opened_level_is_the_one_shown(int lastOpened, int index)
    {
        // The store is filled before the campaign starts, because the selector picks its level at
        // the start.
        using var c = new Campaign(s => s.SetInt(SavedKeys.LastOpend, lastOpened), Campaign.TestLevels());
        Assert.Equal(index, c.Selector.nomLevela);
        Assert.Equal($"uroven{index + 1}(Clone)", c.Selector.Current.Object.Name);
        Assert.Equal(index + 1, c.Menus.NomerCurrentLevel);
    }

    [Fact]
    public void A_change_while_the_conveyor_moves_places_the_new_copy_at_40_and_ends_off_the_middle_by_the_travel_left()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Selection && !c.Selector.edit, 5f, "the conveyor rests");
        c.Selector.SmenaNomera(1);
        // Ten frames leave the conveyor between its stops at -40 and -80, which the edit check
        // confirms.
        c.World.Step(10);
        Assert.True(c.Selector.edit);
        // The travel still missing to the stop at -80. For example, a conveyor at -60 has 20 left.
        var left = c.Selector.levelParent.Position.X - -80f;
        c.Selector.SmenaNomera(2);
        Assert.Equal(40f, c.Selector.Current.Position.X, 3);
        c.Until(() => !c.Selector.edit, 3f, "the conveyor rests again");
        // The second change moves the stop on to -120 while its copy starts at x = 40. From -60
        // that is 60 units of travel, so the copy ends at 40 - 60 = -20, which is minus the 20
        // that were left.
        Assert.Equal(-left, c.Selector.Current.Position.X, 2);
    }

    [Fact]
    public void Two_quick_changes_remove_the_first_copy_two_seconds_later_and_the_other_on_arrival()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Selection && !c.Selector.edit, 5f, "the conveyor rests");
        // Both objects are kept here because Current moves on to the new copy with each change.
        var first = c.Selector.Current.Object;
        c.Selector.SmenaNomera(1);
        var second = c.Selector.Current.Object;
        c.World.Step();
        c.Selector.SmenaNomera(2);
        c.Until(() => !c.Selector.edit, 3f, "the conveyor arrives");
        c.World.Step();
        Assert.True(second.IsDestroyed, "the copy passed by is removed on arrival");
        // The two copies go by different rules: the first by a two-second delay from its change,
        // the second by the conveyor's arrival. This check relies on the conveyor arriving before
        // the two seconds are over.
        Assert.False(first.IsDestroyed, "the copy shown first waits its two seconds");
        c.World.Seconds(1.5f);
        Assert.True(first.IsDestroyed);
        // Only the copy of the third level is left.
        Assert.Single(Copies(c));
    }

    [Fact]
    public void Proideno_on_two_finishes_lowers_the_count_first_then_opens_the_finish_menu_and_saves_then_does_nothing()
    {
        // Level 2 of the test levels has two finishes, so one call must not yet count as a win.
        using var c = new Campaign(s => s.SetInt(SavedKeys.LastOpend, 2), Campaign.TestLevels());
        c.States.timeLevel = 10f;
        c.Selector.Proideno();
        // After the first call there is neither a menu nor a saved result, only a lower count.
        Assert.False(c.Menus.menufinish.ActiveSelf);
        Assert.False(c.Store.HasKey("2"));
        c.Selector.Proideno();
        Assert.True(c.Menus.menufinish.ActiveSelf);
        Assert.Equal(3, c.Store.GetInt("2"));
        Assert.Equal(1, c.World.Count("konec"));
        // A lower value is planted so that another save would show, even one that keeps the better
        // result. It has to survive the third call.
        c.Store.SetInt("2", 1);
        c.Selector.Proideno();
        Assert.Equal(1, c.Store.GetInt("2"));
        Assert.Equal(1, c.World.Count("konec"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, -30f)]
    public void The_wheels_turn_about_their_own_y_by_the_lever_change_of_the_frame(float leverTurn, float wheelTurn)
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Selection, 5f, "the selection");
        var lever = c.Selector.richag;
        // The animator would move the lever by itself, so it is switched off and one frame is run.
        // The only lever change in the measured frame is then the one made below.
        lever.Object.GetComponent<Animator>().Enabled = false;
        c.World.Step();
        var before = c.Selector.kolesoPr.LocalRotation;
        var beforeLeft = c.Selector.kolesoLv.LocalRotation;
        lever.LocalEulerAngles += new Vector3(leverTurn, 0, 0);
        c.World.Step();
        // Multiplying on the right turns the wheel about its own y axis, whichever way it already
        // faces.
        var expected = before * Euler.ToQuaternion(0, wheelTurn, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // above 0.99999 means within about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, c.Selector.kolesoPr.LocalRotation)) > 0.99999f);
        Assert.True(MathF.Abs(Quaternion.Dot(beforeLeft * Euler.ToQuaternion(0, wheelTurn, 0), c.Selector.kolesoLv.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void The_lever_lifts_the_copy_into_play_and_lowers_it_after_and_a_new_copy_slides_in()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        var copy = c.Selector.Current;
        c.StartLevel();
        // In play the copy hangs from the lever's end, not from the conveyor, so it moves and
        // leans with the lever.
        Assert.Same(c.Selector.richagKonec, copy.Parent);
        Assert.Equal(SelectorMachine.PlayPlace, copy.Position, new Vector3Comparer(0.01f));
        Assert.True(SmenaUrovna.Spawners(copy).All(s => s.Object.ActiveSelf));
        c.Menus.MenuPausi();
        c.World.Step();
        c.Menus.MenuPausiClosed();
        c.States.SmenaSost(ControlStates.LevelOver);
        c.Until(() => c.States.sost == ControlStates.Selection, 6f, "back at the selection");
        // The slide must have begun before the wait below, or a flag that is still false would end
        // it at once.
        c.World.Step(2);
        c.Until(() => !c.Selector.edit, 3f, "the fresh copy arrives");
        c.World.Step();
        // The played copy is not used again: a fresh one of the same level takes its place, which
        // is why the level number is still 1.
        Assert.True(copy.Object.IsDestroyed);
        Assert.Equal(SelectorMachine.RestPlace, c.Selector.Current.Position, new Vector3Comparer(0.01f));
        Assert.Equal(1, c.Menus.NomerCurrentLevel);
    }

    [Fact]
    public void A_copy_hooked_or_restarted_while_the_keys_lean_the_board_hangs_level_with_the_lever_end()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        // Choosing by the arrow keys leans the lever's end with them.
        c.World.Hands.SetStick(1f, 1f);
        c.World.Seconds(1f);
        var lean = c.Selector.richagKonec.Rotation;
        // The end rests at a yaw of 90 degrees. A dot under 0.9999 means it is more than about 1.6
        // degrees away from that.
        Assert.True(Quaternion.Dot(lean, Euler.ToQuaternion(0, 90, 0)) < 0.9999f, "the end leans");
        c.Tap(Key.Enter);
        c.World.Step();
        // An identity local rotation means the copy takes on the end's lean as it is hooked.
        // Otherwise the difference would stay and the board would lie crooked once the keys are
        // let go.
        Assert.Equal(Quaternion.Identity, c.Selector.Current.LocalRotation);
        c.World.Hands.SetStick(0f, 0f);
        c.Until(() => c.States.menu3.ActiveSelf, 10f, "play");
        c.World.Seconds(3f);
        Assert.True(MathF.Abs(Quaternion.Dot(c.Selector.Current.Rotation, Euler.ToQuaternion(0, 90, 0))) > 0.99999f, $"with the keys let go the board lies level, not at {c.Selector.Current.EulerAngles} (end {c.Selector.richagKonec.EulerAngles}, local {c.Selector.Current.LocalEulerAngles})");
        c.World.Hands.SetStick(-1f, 0f);
        c.World.Seconds(1f);
        // Restarted while the stick leans the board, to check the same rule on the second way a
        // copy gets hung. Current is read afresh afterwards.
        c.Selector.RestartUrovna();
        Assert.Equal(Quaternion.Identity, c.Selector.Current.LocalRotation);
        Assert.Equal(0f, c.States.timeLevel);
    }
}

/// <summary>Compares positions to within a distance.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Closeness is not transitive: with a tolerance of 1, points at 0 and 1 are equal, as are 1
    /// and 2, but 0 and 2 are not. It suits pairwise assertions, not use as a key.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal values must share a hash code, and with a tolerance only a constant guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
