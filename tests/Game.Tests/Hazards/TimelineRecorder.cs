using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>
/// Records the hazard levels' timelines by letting the pilot play them: only when asked, with
/// KARVOTOLO_RECORD set to the folder to write into (the tests' Timelines folder).
/// </summary>
[Collection(StaticsCollection.Name)]
public class TimelineRecorder
{
    [Theory]
    [InlineData("level08.txt", "level08-finish.input")]
    [InlineData("level09.txt", "level09-finish.input")]
    [InlineData("level09.txt", "level09-caught.input")]
    [InlineData("level13.txt", "level13-finish.input")]
    [InlineData("level14.txt", "level14-finish.input")]
    public void Records_a_level_when_asked(string level, string timeline)
    {
        var folder = Environment.GetEnvironmentVariable("KARVOTOLO_RECORD");
        if (string.IsNullOrEmpty(folder)) return;
        using var w = new World(file: level);
        var pilot = new LevelPilot(w);
        var plan = timeline switch
        {
            "level08-finish.input" => (Func<LevelPilot, bool>)HazardLevelPlans.Level08,
            "level09-finish.input" => HazardLevelPlans.Level09,
            "level09-caught.input" => HazardLevelPlans.Level09Caught,
            "level13-finish.input" => HazardLevelPlans.Level13,
            "level14-finish.input" => HazardLevelPlans.Level14,
            _ => throw new ArgumentException(timeline),
        };
        var done = plan(pilot);
        File.WriteAllText(Path.Combine(folder, timeline), pilot.Timeline($"{level}: recorded by the pilot, Right held, waits before each hazard, Space for the jumps."));
        Assert.True(done, pilot.Failure);
    }
}
