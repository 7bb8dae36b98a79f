using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>The win and lose panels' "Watch replay" button, below their other buttons.</summary>
public static class ReplayButton
{
    public const string Name = "smotretPovtor";

    public static UiButton Add(SceneObject card, float y, bool bonusMaze)
    {
        var watch = card.AddComponent<WatchReplay>();
        watch.bonusMaze = bonusMaze;
        var button = UiKit.CardButton(card, Name, new Vector2(0f, y), new Vector2(210f, 46f), "Watch replay", fontSize: 22f);
        button.OnClick.Add(watch, nameof(WatchReplay.Watch));
        return button;
    }
}
