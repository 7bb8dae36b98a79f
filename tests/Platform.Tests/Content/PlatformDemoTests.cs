using KarvoTolo.Content;
using KarvoTolo.Content.Demo;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Content;

public sealed class PlatformDemoTests : IDisposable
{
    readonly Engine engine = new(GameScenes.Build(), new EngineOptions { Seed = 1, EchoLogToConsole = false });

    public void Dispose() => engine.Dispose();

    void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60) engine.Frame(1f / 60);
    }

    int Balls()
    {
        var n = 0;
        engine.Scenes.Active.ForEachObject(o => { if (o.Name == "Ball(Clone)" && !o.IsDestroyed) n++; });
        return n;
    }

    [Fact]
    public void The_demo_drops_balls_now_and_then_and_removes_each_one_later()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        Seconds(0.1f);
        Assert.Equal(1, Balls());
        Seconds(5f);
        Assert.Equal(3, Balls());
        Seconds(30f);
        // One every 2.5 s, each living 10 s.
        Assert.InRange(Balls(), 4, 5);
        Assert.Equal(0, engine.FaultCount);
    }

    [Fact]
    public void The_button_plays_a_chime_on_the_camera()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        Seconds(0.1f);
        engine.FindComponent<DemoBurst>().Burst();
        var sound = Assert.Single(engine.Audio.Played);
        Assert.Equal(("chime", "Main Camera"), (sound.Clip.Name, sound.Source));
    }

    [Fact]
    public void The_marker_spins_and_its_animation_event_flashes_once_a_turn()
    {
        engine.Scenes.LoadNow(PlatformDemo.SceneName);
        var marker = engine.FindComponent<MarkerFlash>();
        Seconds(0.5f);
        var turned = engine.Find("Marker").Node.LocalEulerAngles.Y;
        Assert.InRange(turned, 80f, 100f);
        Assert.Equal(0, marker.Flashes);
        Seconds(1f);
        Assert.Equal(1, marker.Flashes);
        Seconds(4f);
        Assert.Equal(3, marker.Flashes);
    }
}
