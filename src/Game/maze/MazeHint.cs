using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The hint card of a bonus maze: the first time a maze is played, a card says what its mechanism
/// wants, and play waits until the card is closed. The store remembers each maze's card once shown.
/// </summary>
public class MazeHint : Component
{
    public SceneObject card;
    public UiText line;
    /// <summary>One hint per bonus layout, in layout order.</summary>
    public string[] hints;

    protected override void Start()
    {
        var layout = bonusLVLosn.nomerUrovnaBonus;
        if (card == null || hints == null || layout < 0 || layout >= hints.Length) return;
        var key = SavedKeys.BonusHint(layout + 1);
        if (Store.HasKey(key)) return;
        Store.SetInt(key, 1);
        Store.Save();
        if (line != null) line.Text = hints[layout];
        card.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void Close()
    {
        if (card == null || !card.ActiveSelf) return;
        card.SetActive(false);
        Time.TimeScale = 1f;
    }
}
