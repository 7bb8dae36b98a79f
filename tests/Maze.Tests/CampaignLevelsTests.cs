/*
 * Checks the campaign's level files from two sides. The real maze folder must give templates built
 * the way SmenaUrovna reads them, and a temporary folder with one good and several bad files must
 * load without an exception. In both cases Available tells which levels can be used, and Templates
 * has an entry for each level.
 */
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>The campaign's level files: the template layout the machine counts on, and files that are missing, broken or too big.</summary>
public class CampaignLevelsTests
{
    [Fact]
    public void Every_built_level_holds_its_parts_in_child_0_with_waiting_spawners_and_named_finishes()
    {
        var levels = CampaignLevels.Load(BonusScene.MazeFolder, null);
        Assert.True(levels.Available.Take(10).All(a => a), "levels 1 to 10 are built");
        for (var i = 0; i < CampaignLevels.Count; i++)
        {
            // Levels after the tenth may be missing, so they are checked only when they are built.
            if (!levels.Available[i]) continue;
            var template = levels.Templates[i];
            var parts = template.GetChild(0);
            var spawners = SmenaUrovna.Spawners(template).ToList();
            Assert.NotEmpty(spawners);
            Assert.All(spawners, s => Assert.False(s.Object.ActiveSelf));
            Assert.All(spawners, s => Assert.Same(parts, s.Parent));
            // Both bounds are the same number, so this asks for exactly one finish for each
            // spawner.
            Assert.InRange(SmenaUrovna.Finishes(template), spawners.Count, spawners.Count);
            Assert.NotNull(template.Object.GetComponent<RigidBody>());
            Assert.Null(template.Object.GetComponent<rotation>());
        }
    }

    /// <summary>
    /// File 1 is good, file 2 has the unknown word "wal", file 3 has a row of 1 + 20 + 1 = 22 cells
    /// where 15 is the limit, and file 4 does not exist.
    /// </summary>
    [Fact]
    public void A_missing_broken_or_oversized_file_leaves_its_level_not_available_and_says_why()
    {
        var folder = Directory.CreateTempSubdirectory("campaign").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, CampaignLevels.FileName(1)), "[maze]\n[legend]\n# = wall\nR = spawn_red\nr = finish_red\n[grid]\n#####\n#R.r#\n#####\n");
            File.WriteAllText(Path.Combine(folder, CampaignLevels.FileName(2)), "[maze]\n[legend]\n# = wal\n[grid]\n###\n");
            var wide = new string('.', 20);
            File.WriteAllText(Path.Combine(folder, CampaignLevels.FileName(3)), $"[maze]\n[legend]\nR = spawn_red\nr = finish_red\n[grid]\nR{wide}r\n");
            var log = new Log();
            var levels = CampaignLevels.Load(folder, log);
            Assert.Equal(new[] { true, false, false, false }, levels.Available.Take(4));
            Assert.Contains(log.Lines, l => l.Contains("level 2") && l.Contains("campaign02.maze") && l.Contains("wal"));
            Assert.Contains(log.Lines, l => l.Contains("level 3") && l.Contains("at most 15"));
            Assert.All(levels.Templates, t => Assert.NotNull(t));
            // A broken level still gets a template, only one without finishes, so code that walks
            // the templates meets no null.
            Assert.Equal(0, SmenaUrovna.Finishes(levels.Templates[1]));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
