/*
 * Turns the pilot's play into input timelines that other tests can replay. A table maps each
 * timeline's file name to a plan and a header; the theory runs once per key, builds the level
 * named by the key's first part, lets the plan drive a Pilot, and writes down the keys it pressed.
 * Without KARVOTOLO_RECORD set, each case returns at once and passes, so an ordinary test run
 * writes nothing.
 */
using KarvoTolo.Game.Tests.Hazards;
using KarvoTolo.Game.Tests.Mountains;
using KarvoTolo.Game.Tests.Moving;
using KarvoTolo.Game.Tests.Shore;
using Xunit;

namespace KarvoTolo.Game.Tests.Pilots;

/// <summary>
/// Records the timelines of the levels the pilot plays by letting it play them: only when asked,
/// with KARVOTOLO_RECORD set to the folder to write into (the tests' Timelines folder).
/// </summary>
[Collection(StaticsCollection.Name)]
public class TimelineRecorder
{
    /// <summary>
    /// Shared header for plans that need no description of their own. The entries with their own
    /// text may span lines, as Pilot.Timeline puts a # before each line of the header.
    /// </summary>
    const string Careful = "recorded by the pilot, Right held, waits before each hazard, Space for the jumps.";

    /// <summary>Each timeline: how the pilot plays its level, and what the timeline's header says the run does.</summary>
    static readonly Dictionary<string, (Func<Pilot, bool> plan, string header)> plans = new()
    {
        ["level05-finish.input"] = (p => Level05.Plan(p, p.World) && p.Finish(), "Plays level 5 to the finish: the pond, a hop over the sinking whale, down onto the big whale's\nback, the ride across the bay, off onto the far shore, and the two sinking whales at the end."),
        ["level06-finish.input"] = (p => Level06.Plan(p, p.World) && p.Finish(), "Plays level 6 to the finish: every sliding plank boarded and ridden to its far end, the riser\nup the cliff, the rising stepping stones and the long crossing, each jump timed to a plank."),
        ["level07-finish.input"] = (p => Level07.Plan(p, p.World) && p.Finish(), "Plays level 7 to the finish: up the steps, onto the waiting wheel, a bump at every cracked rock\nit stops at, and at the end a jump onto the far bank."),
        ["level08-finish.input"] = (HazardLevelPlans.Level08, Careful),
        ["level09-finish.input"] = (HazardLevelPlans.Level09, Careful),
        ["level09-caught.input"] = (HazardLevelPlans.Level09Caught, Careful),
        ["level10-finish.input"] = (p => Level10.Plan(p, p.World) && p.Finish(), "Plays level 10 to the finish: up a lift, down a lift, the sliding plank, up again, over the\ncracked rocks, down, the rising plank up the cliff and the last lift up to the finish."),
        ["level11-finish.input"] = (ShoreFinalePlans.Level11, Careful),
        ["level13-finish.input"] = (HazardLevelPlans.Level13, Careful),
        ["level14-finish.input"] = (HazardLevelPlans.Level14, Careful),
        ["level15-finish.input"] = (MountainLevelPlans.Level15, Careful),
        ["level16-finish.input"] = (MountainLevelPlans.Level16, Careful),
        ["level16-lost.input"] = (MountainLevelPlans.Level16Lost, Careful),
        ["level17-finish.input"] = (MountainLevelPlans.Level17, Careful),
        ["level17-lost.input"] = (MountainLevelPlans.Level17Lost, Careful),
        ["level18-finish.input"] = (MountainLevelPlans.Level18, Careful),
        ["level18-lost.input"] = (MountainLevelPlans.Level18Lost, Careful),
        ["level19-finish.input"] = (MountainLevelPlans.Level19, Careful),
        ["level19-lost.input"] = (MountainLevelPlans.Level19Lost, Careful),
        ["level20-finish.input"] = (MountainLevelPlans.Level20, Careful),
        ["level21-finish.input"] = (MountainLevelPlans.Level21, Careful),
    };

    /// <summary>
    /// Only the names are handed to xUnit, so each case shows up as a readable string; the delegate
    /// is looked up again inside the test.
    /// </summary>
    public static IEnumerable<object[]> Timelines() => plans.Keys.Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Records_a_level_when_asked(string timeline)
    {
        var folder = Environment.GetEnvironmentVariable("KARVOTOLO_RECORD");
        if (string.IsNullOrEmpty(folder)) return;
        // The level file is what stands before the first hyphen: "level16-lost.input" gives
        // "level16.txt", the same level as "level16-finish.input". A key without a hyphen would
        // throw here.
        var level = timeline[..timeline.IndexOf('-')] + ".txt";
        using var w = new World(file: level);
        var pilot = new Pilot(w);
        var (plan, header) = plans[timeline];
        // The plan runs to its end before anything is written, because the pilot gathers its lines
        // in memory as it presses keys.
        var done = plan(pilot);
        // Written before the assertion, so a failed attempt also leaves its timeline to look at,
        // and replaces a file of that name in the folder. Check the test's result before keeping
        // what it wrote.
        File.WriteAllText(Path.Combine(folder, timeline), pilot.Timeline($"{level}: {header}\nRecorded at a fixed 1/60 s frame; it replays the same way at that frame time."));
        // Failure is null when a plan returns false without the pilot giving a reason, as JumpAt
        // can when the hero is hurt after the jump; the position, frame and lives are reported
        // then.
        Assert.True(done, pilot.Failure ?? $"stopped at x {pilot.X}, frame {pilot.Frame}, lives {GoGoTolo.ostalosHP}");
    }
}
