/*
 * Plays each level of the map from recorded input in a headless World and requires a win without
 * engine faults. The level range comes from SceneIndices, so raising its count demands a level
 * file, a name and a recording for the new index. The class joins the statics collection because
 * the hero's state is static and worlds must not run in parallel.
 */
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The whole world of the map: every level is there, named, and finished by its recorded play-through.</summary>
[Collection(StaticsCollection.Name)]
public class WholeWorldTests
{
    public static IEnumerable<object[]> Levels() =>
        Enumerable.Range(SceneIndices.FirstLevel, SceneIndices.LevelCount).Select(i => new object[] { i });

    /// <summary>A level's run to the finish, or for a boss level its won fight.</summary>
    static string Timeline(int index)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Timelines");
        var finish = Path.Combine(folder, $"level{index:00}-finish.input");
        // The win path is returned unchecked, so a missing recording shows up in the caller's own
        // existence check.
        return File.Exists(finish) ? finish : Path.Combine(folder, $"level{index:00}-win.input");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_of_the_map_is_there_with_a_name_and_can_be_finished(int index)
    {
        Assert.True(File.Exists(LevelLoader.PathOf($"level{index:00}.txt")), $"level {index} has a file");
        Assert.False(string.IsNullOrEmpty(LevelNames.Of(index)), $"level {index} has a name");
        Assert.True(File.Exists(Timeline(index)), $"level {index} has a recorded play-through");
        using var w = new World(index: index, input: new ScriptedInputDevice(InputTimeline.Load(Timeline(index))));
        // Gives up after 18,000 frames; the message is built after the run, so it reports where
        // the hero ended.
        Assert.True(w.StepUntil(() => Pilot.HasWon(w), 60 * 300), $"level {index} is won; the hero is at {w.Hero?.Node.Position}, lives {GoGoTolo.ostalosHP}");
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void No_two_levels_share_a_name()
    {
        // Nulls are dropped because two unnamed levels would otherwise count as a shared name.
        var names = Enumerable.Range(SceneIndices.FirstLevel, SceneIndices.LevelCount).Select(LevelNames.Of).Where(n => n != null).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
