using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The game-speed assist: the first level played at 75 % by the same hands, slowed to match.</summary>
[Collection(StaticsCollection.Name)]
public class GameSpeedTests
{
    static readonly string Finish = Path.Combine(AppContext.BaseDirectory, "Timelines", "level01-finish.input");

    // The recorded hands, each event moved to the frame where the slowed game has got as far.
    static InputTimeline Stretched(float factor) => InputTimeline.Parse(string.Join('\n', File.ReadLines(Finish).Select(line =>
    {
        var words = line.Split(' ', 2);
        return int.TryParse(words[0], out var frame) ? (int)MathF.Round(frame * factor) + " " + words[1] : line;
    })), "stretched.input");

    static bool Won(World w) => w.Shown("viigrash") && w.Hero != null && World.Field<Node>(w.G, "luch") != null;

    static (int frames, Vector3 at) PlayToFinish(InputTimeline hands, float speed)
    {
        using var w = new World(input: new ScriptedInputDevice(hands));
        w.Engine.Time.Speed = speed;
        var frames = 0;
        while (!Won(w) && frames < 60 * 60)
        {
            w.Step();
            frames++;
        }
        Assert.True(Won(w), $"reaches the finish at {speed}; the hero is at {w.Hero?.Node.Position}");
        return (frames, w.Hero.Node.Position);
    }

    [Fact]
    public void At_75_percent_the_first_level_takes_four_thirds_as_many_frames_to_the_same_finish()
    {
        var full = PlayToFinish(InputTimeline.Load(Finish), 1f);
        var slow = PlayToFinish(Stretched(4f / 3f), 0.75f);
        // Within 1 %: the slowed run meets the finish trigger a physics step or two apart.
        Assert.InRange(slow.frames / (float)full.frames, 4f / 3f * 0.99f, 4f / 3f * 1.01f);
        Assert.True(Vector3.Distance(full.at, slow.at) < 1.5f, $"{full.at} and {slow.at}");
    }
}
