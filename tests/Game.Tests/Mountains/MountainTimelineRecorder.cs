/*
 * Turns the movement plans into input files for the play-through tests. Each row loads a level,
 * picks the plan by the timeline's file name, lets a LevelPilot carry it out and writes down the
 * input it used. A new recording needs both a row here and an arm in the switch.
 */
using KarvoTolo.Game.Tests.Hazards;
using Xunit;

namespace KarvoTolo.Game.Tests.Mountains;

/// <summary>
/// Records the timelines of the Fire Mountains levels by letting the pilot play them: only when
/// asked, with KARVOTOLO_RECORD set to the folder to write into (the tests' Timelines folder).
/// </summary>
[Collection(StaticsCollection.Name)]
public class MountainTimelineRecorder
{
    [Theory]
    [InlineData("level11.txt", "level11-finish.input")]
    [InlineData("level15.txt", "level15-finish.input")]
    [InlineData("level16.txt", "level16-finish.input")]
    [InlineData("level17.txt", "level17-finish.input")]
    [InlineData("level20.txt", "level20-finish.input")]
    [InlineData("level21.txt", "level21-finish.input")]
    [InlineData("level18.txt", "level18-finish.input")]
    [InlineData("level19.txt", "level19-finish.input")]
    [InlineData("level16.txt", "level16-lost.input")]
    [InlineData("level17.txt", "level17-lost.input")]
    [InlineData("level18.txt", "level18-lost.input")]
    [InlineData("level19.txt", "level19-lost.input")]
    public void Records_a_level_when_asked(string level, string timeline)
    {
        var folder = Environment.GetEnvironmentVariable("KARVOTOLO_RECORD");
        // Without the variable the test passes at once and writes nothing, so an ordinary test run
        // leaves the recordings alone.
        if (string.IsNullOrEmpty(folder)) return;
        using var w = new World(file: level);
        var pilot = new LevelPilot(w);
        // The cast on the first arm gives the switch its type. The plans that take a plain Pilot
        // fit as well, because a method accepting the base type can stand in for one that takes a
        // LevelPilot.
        var plan = timeline switch
        {
            "level11-finish.input" => (Func<LevelPilot, bool>)Shore.ShoreFinalePlans.Level11,
            "level15-finish.input" => MountainLevelPlans.Level15,
            "level16-finish.input" => MountainLevelPlans.Level16,
            "level17-finish.input" => MountainLevelPlans.Level17,
            "level20-finish.input" => MountainLevelPlans.Level20,
            "level21-finish.input" => MountainLevelPlans.Level21,
            "level18-finish.input" => MountainLevelPlans.Level18,
            "level19-finish.input" => MountainLevelPlans.Level19,
            "level16-lost.input" => MountainLevelPlans.Level16Lost,
            "level17-lost.input" => MountainLevelPlans.Level17Lost,
            "level18-lost.input" => MountainLevelPlans.Level18Lost,
            "level19-lost.input" => MountainLevelPlans.Level19Lost,
            _ => throw new ArgumentException(timeline),
        };
        var done = plan(pilot);
        // Written before the check, so a plan that fails still leaves its input on disk, replacing
        // any earlier file of that name.
        File.WriteAllText(Path.Combine(folder, timeline), pilot.Timeline($"{level}: recorded by the pilot, Right held, waits before each hazard, Space for the jumps."));
        Assert.True(done, pilot.Failure ?? $"stopped at x {pilot.X}, frame {pilot.Frame}, lives {GoGoTolo.ostalosHP}");
    }
}
