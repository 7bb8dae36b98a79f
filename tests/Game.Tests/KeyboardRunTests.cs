/*
 * Plays the game end to end in a headless engine, with Hands as its input and a temporary file as
 * its store. Player turns each move into a key or a pad button and steps the world so that the
 * game sees it, while Hands decides at each poll whether the engine gets those presses or a
 * recorded timeline. One test goes from an empty store through four recorded levels to a solved
 * bonus maze; the other starts from a prepared store and buys, pauses and leaves the maze. Moves
 * act on the focused control, so every step relies on where the previous one left the focus.
 */
using KarvoTolo.Content;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The game played from a fresh store with the keyboard alone, or with gamepad buttons alone, never the mouse.</summary>
[Collection(StaticsCollection.Name)]
public class KeyboardRunTests
{
    /// <summary>
    /// The player's hands: the keys (or the pad's buttons) the test presses, or for a stretch of play
    /// a recorded timeline in their place, which waits while play waits for a card.
    /// </summary>
    sealed class Hands : IInputDevice
    {
        // The recorded keys of the levels and the pad buttons that do the same.
        static readonly (Key Key, PadButton Button)[] padFor =
            [(Key.Right, PadButton.DPadRight), (Key.Left, PadButton.DPadLeft), (Key.Space, PadButton.A), (Key.X, PadButton.X)];

        public readonly TestInputDevice Device = new();
        public readonly bool Pad;
        /// <summary>
        /// Assigned after construction, because the Headless world that owns the engine needs the
        /// Hands first. Poll reads it only when a script is set, so it must be assigned before
        /// Play.
        /// </summary>
        public Engine Engine;
        ScriptedInputDevice script;
        readonly InputState recorded = new();

        public Hands(bool pad) { Pad = pad; }

        /// <summary>
        /// Each call builds a new scripted device, so a timeline starts from its beginning even if
        /// another was playing.
        /// </summary>
        public void Play(string timeline) =>
            script = new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline)));

        public void Stop() => script = null;

        public void Poll(InputState state)
        {
            // While time is held or its scale is 0 the script is not polled at all, so no recorded
            // frame is used up behind a card, and presses made on Device get through to close it.
            // The null test comes first, which lets the world poll before Engine is assigned.
            if (script == null || Engine.Time.Held || Engine.Time.TimeScale == 0f)
            {
                Device.Poll(state);
                return;
            }
            if (!Pad)
            {
                script.Poll(state);
                return;
            }
            // The same buffer serves every poll, so keys left from the last one are cleared before
            // the script fills it.
            recorded.Clear();
            script.Poll(recorded);
            // All four buttons are written each time, held or not, so a key let go in the
            // recording also lets its button go. With Right and Space held, DPadRight and A are
            // set to true, DPadLeft and X to false.
            foreach (var (key, button) in padFor) state.SetPadButton(button, recorded.IsKeyHeld(key));
        }
    }

    /// <summary>The same moves by keys or by pad buttons.</summary>
    sealed class Player(Hands hands, Headless world)
    {
        public void Confirm() => Press(Key.Enter, PadButton.A);
        public void Back() => Press(Key.Escape, PadButton.B);
        public void Right() => Press(Key.Right, PadButton.DPadRight);
        public void Left() => Press(Key.Left, PadButton.DPadLeft);

        /// <summary>
        /// The button is down for exactly one step and then released; a key needs no release here
        /// because Tap is a whole press. With the default of 3 more frames a move takes four steps,
        /// which gives the focus or a card time to change before the next assertion.
        /// </summary>
        void Press(Key key, PadButton button, int frames = 3)
        {
            if (hands.Pad)
            {
                hands.Device.Press(button);
                world.Step();
                hands.Device.Release(button);
            }
            else
            {
                hands.Device.Tap(key);
                world.Step();
            }
            world.Step(frames);
        }

        /// <summary>Holds arrows (or the D-pad) down together for this many seconds of play.</summary>
        public void Hold(float seconds, params Key[] arrows)
        {
            // The releases are not stepped here, so the game sees them at the next step. Two Holds
            // in a row therefore have no frame between them with nothing held.
            foreach (var key in arrows) Set(key, true);
            world.StepSeconds(seconds);
            foreach (var key in arrows) Set(key, false);
        }

        void Set(Key arrow, bool down)
        {
            if (!hands.Pad)
            {
                if (down) hands.Device.Press(arrow);
                else hands.Device.Release(arrow);
                return;
            }
            // The last arm takes every key that is not Left, Right or Up, so only arrow keys may
            // be passed in.
            var button = arrow switch
            {
                Key.Left => PadButton.DPadLeft,
                Key.Right => PadButton.DPadRight,
                Key.Up => PadButton.DPadUp,
                _ => PadButton.DPadDown,
            };
            if (down) hands.Device.Press(button);
            else hands.Device.Release(button);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_a_fresh_store_through_four_levels_to_a_bonus_maze_bought_and_solved_by_keys_or_pad_alone(bool pad)
    {
        var hands = new Hands(pad);
        // A new Guid for each run gives both cases a store of their own, so neither finds progress
        // left by the other.
        var store = Path.Combine(Path.GetTempPath(), "karvotolo-run-" + Guid.NewGuid().ToString("N") + ".json");
        using var world = new Headless(GameScenes.Build(), "0", input: hands, storePath: store);
        hands.Engine = world.Engine;
        var player = new Player(hands, world);
        var ui = world.Engine.Ui;
        try
        {
            world.Step(3);
            Assert.Equal(SceneIndices.Intro, world.Engine.Scenes.ActiveIndex);
            player.Confirm(); // skips the intro
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.Map, 60), "the intro is skipped");
            Assert.True(world.StepUntil(() => ui.TopModal?.Object.Name == "PanelOld", 60), "the age question is asked");
            // Two moves to the right and a confirm must store 2, so the test depends on where the
            // question puts its first focus.
            player.Right();
            player.Right();
            player.Confirm();
            Assert.Equal(2, world.Store.GetInt(SavedKeys.Vozrast));
            Assert.Null(ui.TopModal);

            // Three levels open the first bonus maze; the coins of four pay for it.
            for (var level = 1; level <= 4; level++)
            {
                // The map has to focus the newest open level by itself, as the test makes no move
                // to reach it. Winning level 1 stores 2, and the next pass then expects Tochka2.
                Assert.Equal($"Tochka{level}", ui.Focused?.Name);
                player.Confirm();
                Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == level, 60), $"level {level} loads");
                // The recorded run starts with the level's first frame, as it was recorded.
                hands.Play($"level{level:00}-finish.input");
                // Only level 1 opens with this card. The script is already set by now, yet Confirm
                // still works, since Poll passes Device through while the card stops play.
                if (level == 1)
                {
                    world.Step(2);
                    Assert.Equal("OK", ui.Focused?.Name); // the tutorial card; the run waits for it
                    player.Confirm();
                    Assert.Null(ui.TopModal);
                }
                // Counts the checks during which an advert is showing. At 60 frames a second, 30
                // of them make the half second, and the count then returns to 0 for the next
                // advert.
                var shownFor = 0;
                // Without this flag the wait would end on the first frame, as the panel is active
                // then. For a panel seen as shown, shown, hidden, shown, only the last check
                // returns true.
                var putAway = false; // the win panel starts shown until the hero puts it away
                var scene = world.Scene;
                Assert.True(world.StepUntil(() =>
                {
                    // The game may show an advert after a lost life: the player reads it for half a second and closes it.
                    if (world.Engine.Ads.IsShowing && ++shownFor == 30)
                    {
                        shownFor = 0;
                        if (pad) hands.Device.Press(PadButton.B);
                        else hands.Device.Tap(Key.Escape);
                    }
                    else if (pad) hands.Device.Release(PadButton.B);
                    // The reloaded level starts with its win panel shown again, so the flag has to
                    // start over too, or that panel would pass for a win.
                    if (world.Scene != scene) (scene, putAway) = (world.Scene, false); // a lost life reloads the level
                    var won = world.Engine.FindComponent<Menuha>()?.menuViigrash.ActiveInHierarchy == true;
                    putAway |= !won;
                    return putAway && won;
                }, 60 * 120), $"level {level} is won");
                // From here on presses must come from Device again; with the script still set,
                // Poll would ignore the Back below while play runs.
                hands.Stop();
                world.Step(30);
                Assert.Equal(Names.NextButton, ui.Focused?.Name);
                player.Back(); // "World map"
                Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.Map, 60), "back on the map");
                Assert.Equal(level + 1, world.Store.GetInt(SavedKeys.Proideno));
                world.Step(2);
            }

            // Read before the purchase, so that the check below can demand that exactly the price
            // has gone, whatever the recorded runs collected.
            var coins = world.Store.GetInt(SavedKeys.Coins);
            Assert.True(coins >= karta.BonusPrice(1), $"{coins} coins after four levels");
            Assert.Equal("Tochka5", ui.Focused?.Name);
            player.Left();
            Assert.Equal("Bonus1", ui.Focused?.Name);
            player.Confirm();
            Assert.Equal("Buy", ui.Focused?.Name);
            player.Confirm();
            Assert.Equal(coins - karta.BonusPrice(1), world.Store.GetInt(SavedKeys.Coins));
            // Buying does not start the maze; it takes this second confirm to load it.
            player.Confirm();
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.BonusMazes, 60), "the bonus maze loads");
            world.Step(2);
            Assert.Equal("ok", ui.Focused?.Name); // the maze's hint card, the first time
            Assert.Equal(0f, world.Engine.Time.TimeScale);
            player.Confirm();
            Assert.Null(ui.TopModal);
            Assert.Equal(1, world.Store.GetInt(SavedKeys.BonusHint(1)));

            // Two Rivers: the walls stop both balls at the same places, so four held tilts bring both home.
            world.StepSeconds(5.2f);
            // Hold counts seconds and looks at no position, so each tilt must last long enough for
            // both balls to reach their walls. Shortening one would start the next tilt from the
            // wrong place.
            player.Hold(2f, Key.Down);
            player.Hold(3f, Key.Down, Key.Right);
            player.Hold(2.5f, Key.Up);
            player.Hold(3f, Key.Right);
            var flow = world.Engine.FindComponent<bonusLVLosn>();
            // Checked before the win, so that a lost ball is reported as that and not as an
            // unsolved maze.
            Assert.False(flow.menuProigrish.ActiveSelf, "no ball is lost");
            Assert.True(flow.menuProideno.ActiveSelf, "the maze is solved");
            player.Confirm(); // "Back to the map"
            Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveIndex == SceneIndices.Map, 60), "back on the map");
            // The maze has a progress key of its own, apart from the Proideno count that the
            // levels raise.
            Assert.Equal(1, world.Store.GetInt(SavedKeys.Proiden(1)));
            Assert.Equal(0, world.Engine.FaultCount);
        }
        finally
        {
            // Runs after a failed assertion too. File.Delete accepts a file that does not exist,
            // so a run that ended before saving still reports its own failure.
            File.Delete(store);
        }
    }

    [Fact]
    public void A_bonus_maze_is_bought_played_and_left_with_gamepad_buttons_alone()
    {
        var hands = new Hands(pad: true);
        var store = Path.Combine(Path.GetTempPath(), "karvotolo-pad-" + Guid.NewGuid().ToString("N") + ".json");
        using var world = new Headless(GameScenes.Build(), "0", input: hands, storePath: store, prepare: engine =>
        {
            // With these values stored the run begins with Tochka4 focused, past the intro and the
            // age question. Bonus1 is then one move to the right, whereas from Tochka5 it is one
            // to the left.
            foreach (var (key, value) in new[] { (SavedKeys.FirstRaz, 1), (SavedKeys.Vozrast, 20), (SavedKeys.Proideno, 4), (SavedKeys.Coins, 100) })
                engine.Store.SetInt(key, value);
        });
        void Press(PadButton button, int frames = 3)
        {
            hands.Device.Press(button);
            world.Step();
            hands.Device.Release(button);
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
            // B closes the hint card as A does in the keyboard run, and the hint must count as
            // seen this way too.
            Press(PadButton.B);
            Assert.Null(world.Engine.Ui.TopModal);
            Assert.Equal(1, world.Store.GetInt(SavedKeys.BonusHint(1)));
            world.Step(60);
            Press(PadButton.Start);
            Assert.Equal("dalshe", world.Engine.Ui.Focused?.Name);
            // Two moves down lead from "dalshe" to "karta", so one entry lies between them; adding
            // or moving an entry changes this count.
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
