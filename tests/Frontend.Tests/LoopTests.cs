/*
 * Plays one whole session against a real save file, then starts a second world on the same file to
 * check what the map shows. PlayLevel1 goes from the first scene through the map and the tutorial
 * to a win, and CheckTheMapAfterwards reads the result. The file is the only thing handed from one
 * to the other, so their order matters.
 */
using KarvoTolo.Content.Levels;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters because the game keeps
/// state in static fields such as GoGoTolo.coins.
/// </summary>
[Collection(Statics.Name)]
public class LoopTests
{
    [Fact]
    public void A_new_player_skips_the_intro_wins_level_1_and_finds_level_2_open_on_the_map()
    {
        // The GUID keeps runs apart, and the finally block removes the file even when an assertion
        // fails.
        var path = Path.Combine(Path.GetTempPath(), "karvotolo-loop-" + Guid.NewGuid().ToString("N") + ".json");
        try { PlayLevel1(path); CheckTheMapAfterwards(path); }
        finally { File.Delete(path); }
    }

    static void PlayLevel1(string path)
    {
        using (var world = new FrontWorld(levels: new[] { 2, 13, 23 }, more: PlatformScenes.Register, storePath: path))
        {
            world.Step();
            Assert.Equal(24, world.ActiveIndex);
            world.Input.Tap(Key.Escape);
            world.Step(2);
            Assert.Equal(0, world.ActiveIndex);
            world.Click("OK");
            world.Click("Tochka1");
            world.StepSeconds(0.2f);
            Assert.Equal(1, world.ActiveIndex);
            world.StepSeconds(1f);
            // A new player meets the tutorial first, with the level held still behind it.
            Assert.True(world.FindAny("Obuchenie").Node.GetChild(0).Object.ActiveSelf);
            Assert.Equal(0f, world.Engine.Time.TimeScale);
            world.Click("OK");
            world.Step(2);
            Assert.Equal(1.25f, world.Engine.Time.TimeScale);

            // The win is set up by hand: coins are added to the static counter and the win panel
            // is switched on, so no maze has to be solved.
            GoGoTolo.coins += 7;
            var menu = world.Engine.FindComponent<Menuha>();
            menu.menuViigrash.SetActive(true);
            world.Click(menu.menuViigrash.Node.Find("karta").Object.GetComponent<UiButton>());
            world.Step(2);
            Assert.Equal(0, world.ActiveIndex);
            // The stored progress is the number of the next level to play, so 2 means level 1 is
            // won.
            Assert.Equal(2, world.Store.GetInt("proideno"));
            Assert.Equal(7, world.Store.GetInt("coins"));
            Assert.True(world.Engine.FaultCount == 0, string.Join("\n", world.Engine.Log.Lines.Where(l => l.StartsWith("error"))));
        }
    }

    static void CheckTheMapAfterwards(string path)
    {
        using var later = new FrontWorld(levels: new[] { 2, 13, 23 }, more: PlatformScenes.Register, storePath: path);
        later.Step();
        var map = later.Map;
        Assert.Equal(0, later.ActiveIndex);
        Assert.True(map.tochki[0].GetChild(3).Object.ActiveSelf, "level 1 shows it is passed");
        Assert.True(map.dorojki[0].Object.ActiveSelf);
        // Arrays count from 0, so index 1 is level 2, which now carries the ring.
        Assert.Same(map.tochki[1].GetChild(1), map.kolco);
        Assert.True(map.tochki[1].Object.GetComponent<UiButton>().Interactable);
        Assert.Equal("7", later.FindAny("Coins").Node.Find("Count/Face").Object.GetComponent<UiText>().Text);
    }
}
