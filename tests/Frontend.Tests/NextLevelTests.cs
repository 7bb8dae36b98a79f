using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>The map names the level to play next, on the page that holds it, or celebrates the finished game.</summary>
[Collection(Statics.Name)]
public class NextLevelTests
{
    [Theory]
    [InlineData(null, "Karta1", "Next: 1 · Sunny Meadow")]
    [InlineData(15, "Karta2", "Next: 15 · Cracked Crags")]
    [InlineData(23, null, null)]
    public void The_map_names_the_next_level(int? proideno, string page, string text)
    {
        var store = new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20 };
        if (proideno.HasValue) store["proideno"] = proideno.Value;
        using var world = new FrontWorld(store: store);
        world.Step();
        var plate = world.FindAny("NextLevel");
        // Only the map of a finished game celebrates, on the last page, where the trail ends.
        var won = world.FindAny("GameWon");
        Assert.Equal(text == null, won != null);
        if (text == null) { Assert.Null(plate); Assert.Equal("Karta2", won.Node.Parent.Object.Name); return; }
        Assert.Equal(page, plate.Node.Parent.Object.Name);
        Assert.Equal(text, plate.Node.Find("Name").Object.GetComponent<UiText>().Text);
    }
}
