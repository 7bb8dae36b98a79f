/*
 * Checks that a frame's DeltaTime is its real length times TimeScale times the speed setting in
 * percent: 1/60 s at 1.25 and 75 % gives 0.015625 s. UnscaledDeltaTime and the TimeScale the game
 * reads back stay untouched by the setting, and a scale of 0 still gives 0.
 */
using Xunit;

namespace KarvoTolo.Platform.Tests;

public class GameSpeedTests
{
    [Theory]
    [InlineData(100, 1.25f, 0.02083333f)]
    [InlineData(75, 1.25f, 0.015625f)]
    [InlineData(60, 1f, 0.01f)]
    [InlineData(60, 0f, 0f)]
    public void The_game_speed_setting_slows_every_time_scale_and_a_pause_still_stops_all(int percent, float timeScale, float scaledFrame)
    {
        var engine = new Engine(new SceneRegistry().Add(0, "first", _ => { }), new EngineOptions { Settings = new Settings { GameSpeed = percent } });
        engine.Scenes.LoadNow("first");
        engine.Time.TimeScale = timeScale;
        engine.Frame(1f / 60f);
        Assert.Equal(scaledFrame, engine.Time.DeltaTime, 5);
        Assert.Equal(1f / 60f, engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(timeScale, engine.Time.TimeScale);
    }
}
