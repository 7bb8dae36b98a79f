/*
 * Checks how an AudioSource turns its calls and property changes into voices on an audio device.
 * Most tests get an engine from Rig, whose RecordingAudioDevice keeps one entry for each voice
 * started, so a test reads volume, pitch, loop and stop state back from device.Voices and the
 * engine's own history from engine.Audio.Played. Entries stand in the order the sounds began. One
 * test uses TestWorld instead and steps frames to see when a voice runs out.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The length matters: 4410 samples last 0.1 s, and the test that counts frames until a voice
    /// ends depends on it.
    /// </summary>
    static readonly AudioClip Coin = new("coin", new float[4410]);
    static readonly AudioClip Saw = new("saw", new float[441]);

    /// <summary>
    /// The caller owns the returned engine and has to dispose it. The scene is loaded before the
    /// source is made because the source's object is created in it, and the object's name is what
    /// the Played entries later give as their source. A problem text makes the device report that
    /// it cannot play.
    /// </summary>
    static (Engine engine, AudioSource source, RecordingAudioDevice device) Rig(string problem = null)
    {
        var device = new RecordingAudioDevice { Problem = problem };
        var registry = new SceneRegistry().Add(0, "s", _ => { });
        var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, AudioDevice = device });
        var scene = engine.Scenes.LoadNow("s");
        var source = scene.Create("Main Camera").AddComponent<AudioSource>();
        return (engine, source, device);
    }

    [Fact]
    public void Overlapping_one_shots_keep_the_pitch_and_volume_they_started_with()
    {
        var (engine, source, device) = Rig();
        using var _e = engine;
        source.PlayOneShot(Coin, 0.5f);
        source.Pitch = 1.2f;
        source.PlayOneShot(Coin);
        source.Pitch = 0.8f;
        source.Volume = 0.3f;
        // The later changes leave both voices alone: the first keeps volume 0.5 and pitch 1, the
        // second the default volume 1 and the 1.2 set just before it.
        Assert.Equal((0.5f, 1f), (device.Voices[0].Volume, device.Voices[0].Pitch));
        Assert.Equal((1f, 1.2f), (device.Voices[1].Volume, device.Voices[1].Pitch));
        Assert.Equal(
            new[] { new PlayedSound(Coin, 0.5f, 1f, "Main Camera"), new PlayedSound(Coin, 1f, 1.2f, "Main Camera") },
            engine.Audio.Played);
    }

    [Fact]
    public void The_playing_clip_follows_changes_of_volume_and_pitch()
    {
        var (engine, source, device) = Rig();
        using var _e = engine;
        source.Clip = Saw;
        source.Loop = true;
        source.Play();
        // Unlike a one-shot, the voice begun by Play stays tied to the source. These values can
        // only show up in Voices[0] if the source passes them on through SetVoice.
        source.Pitch = 1.5f;
        source.Volume = 0.25f;
        Assert.True(device.Voices[0].Loop);
        Assert.Equal((0.25f, 1.5f), (device.Voices[0].Volume, device.Voices[0].Pitch));
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(device.Voices[0].Stopped);
    }

    [Fact]
    public void A_disabled_source_or_an_inactive_object_plays_nothing_and_disabling_stops_the_sound()
    {
        var (engine, source, device) = Rig();
        using var _e = engine;
        source.Clip = Saw;
        source.Play();
        source.PlayOneShot(Coin);
        source.Enabled = false;
        // Two voices exist here, the clip and the one-shot, and disabling has to stop both.
        Assert.All(device.Voices, v => Assert.True(v.Stopped));
        source.PlayOneShot(Coin);
        source.Play();
        // Enabled goes back on first, so that only the inactive object can be what blocks the next
        // one-shot. Both counts stay at the 2 sounds started before the source was disabled.
        source.Enabled = true;
        source.Object.SetActive(false);
        source.PlayOneShot(Coin);
        Assert.Equal(2, device.Voices.Count);
        Assert.Equal(2, engine.Audio.Played.Count);
    }

    [Fact]
    public void Master_volume_reaches_the_device_and_zero_mutes()
    {
        var (engine, _, device) = Rig();
        using var _e = engine;
        // The recording device starts at -1, so reading 1 proves that the engine has sent its
        // volume without being asked.
        Assert.Equal(1f, device.MasterVolume);
        engine.Audio.MasterVolume = 0f;
        Assert.Equal(0f, device.MasterVolume);
        // NaN must not get through: the device still reads 0. The 3 that follows arrives as 1, the
        // top of the range.
        engine.Audio.MasterVolume = float.NaN;
        Assert.Equal(0f, device.MasterVolume);
        engine.Audio.MasterVolume = 3f;
        Assert.Equal(1f, device.MasterVolume);
    }

    [Fact]
    public void A_device_that_cannot_play_is_reported_and_the_game_goes_on()
    {
        var (engine, source, _) = Rig(problem: "no sound device could be opened");
        using var _e = engine;
        // The device still accepts the Play call; only its Problem text says that nothing can be
        // heard. That text has to reach the log behind the prefix "audio:" without counting as a
        // fault.
        source.PlayOneShot(Coin);
        engine.Frame(1f / 60f);
        Assert.Contains("audio: no sound device could be opened", engine.Log.Lines);
        Assert.Equal(0, engine.FaultCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_and_a_copy_keeps_the_settings()
    {
        var (engine, source, device) = Rig();
        using var _e = engine;
        // The template never joins a scene, so PlayOnEnable starts nothing on it. The single voice
        // comes from the copy, which is enabled as it enters the active scene.
        var template = new SceneObject("saw");
        var t = template.AddComponent<AudioSource>();
        (t.Clip, t.Loop, t.PlayOnEnable, t.Volume, t.Pitch) = (Saw, true, true, 0.4f, 0.9f);
        engine.Instantiate(template);
        Assert.Single(device.Voices);
        Assert.Equal((0.4f, 0.9f, true), (device.Voices[0].Volume, device.Voices[0].Pitch, device.Voices[0].Loop));
        Assert.Equal("saw(Clone)", engine.Audio.Played[0].Source);
    }

    [Fact]
    public void Without_a_sound_card_a_voice_still_lasts_as_long_as_its_clip_at_its_pitch()
    {
        using var w = new TestWorld();
        var source = w.Scene.Create("Main Camera").AddComponent<AudioSource>();
        source.Clip = Coin; // 0.1 s
        source.Pitch = 2f;
        // At pitch 2 the 0.1 s clip lasts 0.05 s, which is 3 frames of 1/60 s. It is therefore
        // still playing after 2 steps and over after 4.
        source.Play();
        w.Step(2);
        Assert.True(source.IsPlaying);
        w.Step(2);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        // 100 steps are far longer than one pass of the clip, so only looping can keep the voice
        // alive.
        w.Step(100);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void An_object_that_leaves_its_scene_stops_its_sound_without_a_fault()
    {
        var (engine, source, device) = Rig();
        using var _e = engine;
        source.Clip = Saw;
        source.Loop = true;
        source.Play();
        source.Object.AddComponent<Animator>();
        // Passing null takes the object out of its scene. The frame after that runs with the
        // object gone, and neither its source nor its Animator may cause a fault.
        source.Object.MoveToScene(null);
        Assert.True(device.Voices[0].Stopped);
        engine.Frame(1f / 60f);
        Assert.Equal(0, engine.FaultCount);
    }
}
