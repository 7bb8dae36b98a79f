using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>The win and lose panels' "Watch replay" and "Save replay" buttons, below their other buttons, and the line that says where a replay went.</summary>
public static class ReplayButton
{
    public const string Name = "smotretPovtor", SaveName = "sohranitPovtor";

    public static void Add(SceneObject card, float y, bool bonusMaze)
    {
        var replay = card.AddComponent<WatchReplay>();
        replay.bonusMaze = bonusMaze;
        UiKit.CardButton(card, Name, new Vector2(-100f, y), new Vector2(190f, 46f), "Watch replay", fontSize: 22f)
            .OnClick.Add(replay, nameof(WatchReplay.Watch));
        UiKit.CardButton(card, SaveName, new Vector2(100f, y), new Vector2(190f, 46f), "Save replay", fontSize: 22f)
            .OnClick.Add(replay, nameof(WatchReplay.Save));
        // Below the card's own message line.
        var size = card.GetComponent<UiElement>().Size;
        replay.said = UiKit.Text(card, "povtorSohranen", new Vector2(0f, -size.Y * 0.5f - 60f), "", 20f, Color.White, 900f, outline: true);
    }
}
