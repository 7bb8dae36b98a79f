/*
 * Tests the tutorial and the sound switch that LevelExtras adds to a level, using a small scene
 * made by Level in place of a real one. Level resets the statics, seeds the store, loads the scene
 * and runs one frame, so each test begins after the components have started. Tests about a later
 * start build a second engine on the same store file, once the first has been disposed.
 */
using KarvoTolo.Content.Frontend;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>Sets the level's running time scale at start, as a level menu does.</summary>
public sealed class LevelMenuStandIn : Component
{
    /// <summary>
    /// A scale other than 1 tells a tutorial that restores the earlier value from one that simply
    /// sets 1.
    /// </summary>
    protected override void Start() => Engine.Time.TimeScale = 1.25f;
}

[Collection(Statics.Name)]
public class LevelExtrasTests
{
    /// <summary>A small level: a camera with its source, a HUD with the menu, then the front end's extras.</summary>
    static Engine Level(Dictionary<string, int> store = null, string storePath = null)
    {
        // Static fields outlive an engine, so values left by an earlier test must go before the
        // scene is built.
        Statics.Reset();
        var registry = new SceneRegistry().Add(1, "level", scene =>
        {
            scene.Create("Main Camera").AddComponent<AudioSource>();
            var hud = scene.Create("interface");
            hud.AddComponent<Canvas>();
            hud.AddComponent<LevelMenuStandIn>();
            LevelExtras.AddTutorialAndSoundSwitch(scene, hud);
        });
        var engine = new Engine(registry, new EngineOptions { EchoLogToConsole = false, StorePath = storePath });
        // Seeded before the scene loads, because the components read their saved choices as they
        // start.
        foreach (var (key, value) in store ?? new()) engine.Store.SetInt(key, value);
        engine.Scenes.LoadNow("level");
        // One frame lets the Start methods run; until then neither the time scale nor the switch
        // has its value.
        engine.Frame(FrontWorld.Dt);
        return engine;
    }

    /// <summary>
    /// Finds hidden objects as well, which the tests need for whichever of "On" and "Off" is not
    /// showing. The walk cannot be stopped early, so the first match is kept and later ones
    /// ignored; with no match the result is null.
    /// </summary>
    static SceneObject Any(Engine engine, string name)
    {
        SceneObject hit = null;
        engine.Scenes.Active.ForEachObject(o => { if (hit == null && o.Name == name) hit = o; });
        return hit;
    }

    [Fact]
    public void The_tutorial_shows_once_and_holds_the_level_until_closed()
    {
        // A fresh name for each run keeps a file left by another run from marking the tutorial as
        // seen.
        var path = Path.Combine(Path.GetTempPath(), "karvotolo-tutorial-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            using (var engine = Level(storePath: path))
            {
                Assert.Equal(0f, engine.Time.TimeScale);
                Assert.True(Any(engine, "Panel").ActiveInHierarchy);
                // Read through a second Store, so it shows that the mark reaches the disk as soon
                // as the tutorial opens, before it is closed.
                Assert.Equal(1, new Store(path, new Log { EchoToConsole = false }).GetInt("obuchenie1"));
                // Another frame shows that the menu does not set time running again while the
                // tutorial is open.
                engine.Frame(FrontWorld.Dt);
                Assert.Equal(0f, engine.Time.TimeScale);
                engine.FindComponent<obuchenie>().ZakritOK();
                Assert.Equal(1.25f, engine.Time.TimeScale);
                Assert.False(Any(engine, "Obuchenie").ActiveSelf);
            }
            using (var again = Level(storePath: path))
            {
                Assert.Equal(1.25f, again.Time.TimeScale);
                Assert.False(Any(again, "Panel").ActiveInHierarchy);
            }
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Two_presses_of_the_sound_switch_end_with_sound_on()
    {
        // The tutorial is marked as seen, so only the switch is at work here.
        using var engine = Level(store: new() { ["obuchenie1"] = 1 });
        var zvuk = engine.FindComponent<Zvuk_On_Off>();
        var source = engine.Find("Main Camera").GetComponent<AudioSource>();
        Assert.True(Any(engine, "On").ActiveSelf);
        // With nothing saved the sound is on, and starting the level does not write that default
        // to the store.
        Assert.False(engine.Store.HasKey("zvukOn"));

        zvuk.OnOffZvuk();
        Assert.False(source.Enabled);
        // Off is stored as -1 and on as 1, so a missing key stays distinct from both.
        Assert.Equal(-1, engine.Store.GetInt("zvukOn"));
        Assert.False(Any(engine, "On").ActiveSelf);
        Assert.True(Any(engine, "Off").ActiveSelf);

        zvuk.OnOffZvuk();
        Assert.True(source.Enabled);
        Assert.Equal(1, engine.Store.GetInt("zvukOn"));
        Assert.True(Any(engine, "On").ActiveSelf);
        Assert.False(Any(engine, "Off").ActiveSelf);
    }

    /// <summary>
    /// The 5 shows that a positive value other than 1 also counts as on; pressing the switch then
    /// stores -1, the same as from 1.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void The_sound_switch_starts_from_the_saved_choice(int zvukOn, bool on)
    {
        using var engine = Level(store: new() { ["obuchenie1"] = 1, ["zvukOn"] = zvukOn });
        Assert.Equal(on, engine.Find("Main Camera").GetComponent<AudioSource>().Enabled);
        Assert.Equal(on, Any(engine, "On").ActiveSelf);
        Assert.Equal(!on, Any(engine, "Off").ActiveSelf);
        engine.FindComponent<Zvuk_On_Off>().OnOffZvuk();
        Assert.Equal(on ? -1 : 1, engine.Store.GetInt("zvukOn"));
    }

    [Fact]
    public void Sound_switched_off_stays_off_on_the_next_start()
    {
        var path = Path.Combine(Path.GetTempPath(), "karvotolo-sound-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The using block ends before the next engine opens the file, so the choice is read
            // back from disk.
            using (var engine = Level(new() { ["obuchenie1"] = 1 }, path))
                engine.FindComponent<Zvuk_On_Off>().OnOffZvuk();
            // Disposed at the end of the try block, before finally deletes the file it uses.
            using var next = Level(storePath: path);
            Assert.False(next.Find("Main Camera").GetComponent<AudioSource>().Enabled);
            Assert.True(Any(next, "Off").ActiveSelf);
        }
        finally { File.Delete(path); }
    }
}
