using KarvoTolo.Content;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The game played from a fresh store with the keyboard alone, never the mouse.</summary>
[Collection(StaticsCollection.Name)]
public class KeyboardRunTests
{
    /// <summary>The player's hands, or for a stretch a recorded timeline in their place.</summary>
    sealed class Hands : IInputDevice
    {
        public readonly TestInputDevice Keys = new();
        public IInputDevice Script;
        public void Poll(InputState state) => (Script ?? Keys).Poll(state);
    }

    static string Timeline(string name) => Path.Combine(AppContext.BaseDirectory, "Timelines", name);

    [Fact]
    public void Intro_age_map_level_one_won_and_back_to_the_map_by_keys_alone()
    {
        var hands = new Hands();
        var store = Path.Combine(Path.GetTempPath(), "karvotolo-keys-" + Guid.NewGuid().ToString("N") + ".json");
        using var world = new Headless(GameScenes.Build(), "0", input: hands, storePath: store);
        void Tap(Key key, int frames = 3)
        {
            hands.Keys.Tap(key);
            world.Step(frames);
        }
        try
        {
            world.Step(3);
            Assert.Equal(SceneIndices.Intro, world.Engine.Scenes.ActiveIndex);
            Tap(Key.Escape, 10);
            Assert.Equal(SceneIndices.Map, world.Engine.Scenes.ActiveIndex);
            Assert.True(world.StepUntil(() => world.Engine.Ui.TopModal?.Object.Name == "PanelOld", 60), "the age question is asked");
            Tap(Key.Right);
            Tap(Key.Right);
            Tap(Key.Enter);
            Assert.Equal(2, world.Store.GetInt(SavedKeys.Vozrast));
            Assert.Null(world.Engine.Ui.TopModal);

            Tap(Key.Enter); // the focus starts on the next level to play, the first
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == 1, 60), "level 1 loads");
            world.Step(2);
            Assert.Equal("OK", world.Engine.Ui.Focused?.Name); // the tutorial card
            hands.Keys.Tap(Key.Enter);
            world.Step(2);
            Assert.Null(world.Engine.Ui.TopModal);
            hands.Script = new ScriptedInputDevice(InputTimeline.Load(Timeline("level01-finish.input")));
            Assert.True(world.StepUntil(() => world.Engine.FindComponent<Menuha>()?.menuViigrash.ActiveSelf == true, 60 * 60), "level 1 is won");
            hands.Script = null;
            world.Step(30);
            Assert.Equal(Names.NextButton, world.Engine.Ui.Focused?.Name);

            Tap(Key.Escape); // "World map"
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.Map, 60), "back on the map");
            Assert.Equal(2, world.Store.GetInt(SavedKeys.Proideno));
            world.Step(2);
            Assert.Equal("Tochka2", world.Engine.Ui.Focused?.Name);
            Assert.Equal(0, world.Engine.FaultCount);
        }
        finally
        {
            File.Delete(store);
        }
    }

    [Fact]
    public void A_bonus_maze_is_bought_solved_by_the_arrow_keys_and_left_for_the_map_by_keys_alone()
    {
        var hands = new Hands();
        var store = Path.Combine(Path.GetTempPath(), "karvotolo-keys-" + Guid.NewGuid().ToString("N") + ".json");
        // Three levels won and the coins for the first bonus maze, as the run from a fresh store would leave them after level 3.
        using var world = new Headless(GameScenes.Build(), "0", input: hands, storePath: store, prepare: engine =>
        {
            foreach (var (key, value) in new[] { (SavedKeys.FirstRaz, 1), (SavedKeys.Vozrast, 20), (SavedKeys.Proideno, 4), (SavedKeys.Coins, 100) })
                engine.Store.SetInt(key, value);
        });
        void Tap(Key key, int frames = 3)
        {
            hands.Keys.Tap(key);
            world.Step(frames);
        }
        void Hold(float seconds, params Key[] keys)
        {
            foreach (var key in keys) hands.Keys.Press(key);
            world.StepSeconds(seconds);
            foreach (var key in keys) hands.Keys.Release(key);
        }
        try
        {
            world.Step(3);
            Assert.Equal("Tochka4", world.Engine.Ui.Focused?.Name);
            Tap(Key.Right);
            Assert.Equal("Bonus1", world.Engine.Ui.Focused?.Name);
            Tap(Key.Enter);
            Assert.Equal("Buy", world.Engine.Ui.Focused?.Name);
            Tap(Key.Enter);
            Assert.Equal(100 - karta.BonusPrice(1), world.Store.GetInt(SavedKeys.Coins));
            Tap(Key.Enter);
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.BonusMazes, 60), "the bonus maze loads");
            world.Step(2);
            Assert.Equal("ok", world.Engine.Ui.Focused?.Name); // the maze's hint card
            Tap(Key.Enter);
            Assert.Null(world.Engine.Ui.TopModal);

            // Two Rivers: the walls stop both balls at the same places, so four held tilts bring both home.
            world.StepSeconds(5.2f);
            Hold(2f, Key.Down);
            Hold(3f, Key.Down, Key.Right);
            Hold(2.5f, Key.Up);
            Hold(3f, Key.Right);
            var flow = world.Engine.FindComponent<bonusLVLosn>();
            Assert.False(flow.menuProigrish.ActiveSelf, "no ball is lost");
            Assert.True(flow.menuProideno.ActiveSelf, "the maze is solved");
            Tap(Key.Enter); // "Back to the map"
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.Map, 60), "back on the map");
            Assert.Equal(1, world.Store.GetInt(SavedKeys.Proiden(1)));
            Assert.Equal(0, world.Engine.FaultCount);
        }
        finally
        {
            File.Delete(store);
        }
    }

    [Fact]
    public void A_bonus_maze_is_bought_played_and_left_with_gamepad_buttons_alone()
    {
        var hands = new Hands();
        var store = Path.Combine(Path.GetTempPath(), "karvotolo-pad-" + Guid.NewGuid().ToString("N") + ".json");
        using var world = new Headless(GameScenes.Build(), "0", input: hands, storePath: store, prepare: engine =>
        {
            foreach (var (key, value) in new[] { (SavedKeys.FirstRaz, 1), (SavedKeys.Vozrast, 20), (SavedKeys.Proideno, 4), (SavedKeys.Coins, 100) })
                engine.Store.SetInt(key, value);
        });
        void Press(PadButton button, int frames = 3)
        {
            hands.Keys.Press(button);
            world.Step();
            hands.Keys.Release(button);
            world.Step(frames);
        }
        try
        {
            world.Step(3);
            Assert.Equal("Tochka4", world.Engine.Ui.Focused?.Name);
            Press(PadButton.DPadRight);
            Assert.Equal("Bonus1", world.Engine.Ui.Focused?.Name);
            Press(PadButton.A);
            Assert.Equal("Buy", world.Engine.Ui.Focused?.Name);
            Press(PadButton.A);
            Assert.Equal(100 - karta.BonusPrice(1), world.Store.GetInt(SavedKeys.Coins));
            Press(PadButton.A);
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.BonusMazes, 60), "the bonus maze loads");

            world.Step(2);
            Assert.Equal("ok", world.Engine.Ui.Focused?.Name); // the maze's hint card, the first time
            Assert.Equal(0f, world.Engine.Time.TimeScale);
            Press(PadButton.B);
            Assert.Null(world.Engine.Ui.TopModal);
            Assert.Equal(1, world.Store.GetInt(SavedKeys.BonusHint(1)));
            world.Step(60);
            Press(PadButton.Start);
            Assert.Equal("dalshe", world.Engine.Ui.Focused?.Name);
            Press(PadButton.DPadDown);
            Press(PadButton.DPadDown);
            Assert.Equal("karta", world.Engine.Ui.Focused?.Name);
            Press(PadButton.A);
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.Map, 60), "back on the map");
            Assert.Equal(0, world.Engine.FaultCount);
        }
        finally
        {
            File.Delete(store);
        }
    }
}
