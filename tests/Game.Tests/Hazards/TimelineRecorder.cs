/*
 * Lets a LevelPilot play through a level by a named plan and writes the keys it pressed to an
 * input file. The plans table supplies both the theory's cases and the method to run for each.
 * Without the environment variable a case returns before it builds a world, so an ordinary test
 * run writes nothing.
 */
using KarvoTolo.Game.Tests.Mountains;
using KarvoTolo.Game.Tests.Shore;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>
/// Records the timelines of the levels the pilot plays by letting it play them: only when asked,
/// with KARVOTOLO_RECORD set to the folder to write into (the tests' Timelines folder).
/// </summary>
[Collection(StaticsCollection.Name)]
public class TimelineRecorder
{
    /// <summary>
    /// A key is the name of the file to write, and the part before its first hyphen must match a
    /// level file.
    /// </summary>
    static readonly Dictionary<string, Func<LevelPilot, bool>> plans = new()
    {
        ["level08-finish.input"] = HazardLevelPlans.Level08,
        ["level09-finish.input"] = HazardLevelPlans.Level09,
        ["level09-caught.input"] = HazardLevelPlans.Level09Caught,
        ["level11-finish.input"] = ShoreFinalePlans.Level11,
        ["level13-finish.input"] = HazardLevelPlans.Level13,
        ["level14-finish.input"] = HazardLevelPlans.Level14,
        ["level15-finish.input"] = MountainLevelPlans.Level15,
        ["level16-finish.input"] = MountainLevelPlans.Level16,
        ["level16-lost.input"] = MountainLevelPlans.Level16Lost,
        ["level17-finish.input"] = MountainLevelPlans.Level17,
        ["level17-lost.input"] = MountainLevelPlans.Level17Lost,
        ["level18-finish.input"] = MountainLevelPlans.Level18,
        ["level18-lost.input"] = MountainLevelPlans.Level18Lost,
        ["level19-finish.input"] = MountainLevelPlans.Level19,
        ["level19-lost.input"] = MountainLevelPlans.Level19Lost,
        ["level20-finish.input"] = MountainLevelPlans.Level20,
        ["level21-finish.input"] = MountainLevelPlans.Level21,
    };

    public static IEnumerable<object[]> Timelines() => plans.Keys.Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Records_a_level_when_asked(string timeline)
    {
        var folder = Environment.GetEnvironmentVariable("KARVOTOLO_RECORD");
        if (string.IsNullOrEmpty(folder)) return;
        // Cuts at the first hyphen: "level09-caught.input" plays "level09.txt", the same level as
        // "level09-finish.input".
        var level = timeline[..timeline.IndexOf('-')] + ".txt";
        using var w = new World(file: level);
        var pilot = new LevelPilot(w);
        var done = plans[timeline](pilot);
        // Written before the result is checked, so a run that failed still leaves its timeline to
        // look at, replacing any earlier file of that name.
        File.WriteAllText(Path.Combine(folder, timeline), pilot.Timeline($"{level}: recorded by the pilot, Right held, waits before each hazard, Space for the jumps."));
        Assert.True(done, pilot.Failure ?? $"stopped at x {pilot.X}, frame {pilot.Frame}, lives {GoGoTolo.ostalosHP}");
    }
}
