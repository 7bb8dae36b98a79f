using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Shows the saved coin total on the map, following purchases as they happen.</summary>
public class MapCoins : Component
{
    public UiText text;
    public UiText shadow;
    int shown = int.MinValue;

    protected override void Update()
    {
        var coins = Store.GetInt(SavedKeys.Coins);
        if (coins == shown) return;
        shown = coins;
        text.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (shadow != null) shadow.Text = text.Text;
    }
}
