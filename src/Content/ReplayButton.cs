using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>The win and lose panels' "Watch replay" and "Save replay" buttons, below their other buttons, and the line that says where a replay went.</summary>
public static class ReplayButton
{
    public const string Name = "smotretPovtor", SaveName = "sohranitPovtor", SavedName = "povtorSohranen";

    /// <param name="said">The card's message line under it, where there is one; else the card gets its own.</param>
    public static void Add(SceneObject card, float y, bool bonusMaze, UiText said = null)
    {
        var replay = card.AddComponent<WatchReplay>();
        replay.bonusMaze = bonusMaze;
        UiKit.CardButton(card, Name, new Vector2(-100f, y), new Vector2(190f, 46f), "Watch replay", fontSize: 22f)
            .OnClick.Add(replay, nameof(WatchReplay.Watch));
        UiKit.CardButton(card, SaveName, new Vector2(100f, y), new Vector2(190f, 46f), "Save replay", fontSize: 22f)
            .OnClick.Add(replay, nameof(WatchReplay.Save));
        replay.said = said ?? UiKit.UnderCard(card, SavedName);
    }
}
