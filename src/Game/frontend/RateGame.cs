/*
 * Keeps one saved visit counter: Start raises it on each visit and opens the panel once it reads
 * 16, and the panel's methods overwrite it to set the next wait.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Asks the player to rate the game every sixteenth visit; its buttons push the next time away.</summary>
public class RateGame : Component
{
    const int ShowFrom = 16;

    public SceneObject panelRate;

    protected override void Start()
    {
        if (!Store.HasKey(SavedKeys.Rated))
        {
            Store.SetInt(SavedKeys.Rated, 1);
            return;
        }
        if (Store.GetInt(SavedKeys.Rated) >= ShowFrom)
        {
            panelRate.SetActive(true);
            Store.SetInt(SavedKeys.Rated, 0);
        }
        Store.SetInt(SavedKeys.Rated, Store.GetInt(SavedKeys.Rated) + 1);
    }

    public void ClosePanel()
    {
        // Start adds one a visit, so from -30 it takes 46 visits to reach 16, and the 47th opens
        // the panel.
        Store.SetInt(SavedKeys.Rated, -30);
        panelRate.SetActive(false);
    }

    public void OpnMarket()
    {
        Store.SetInt(SavedKeys.Rated, -80);
        panelRate.SetActive(false);
        Engine.Links.Open(Engine.Settings.StorePageLink);
    }

    public void OpnLater()
    {
        Store.SetInt(SavedKeys.Rated, 7);
        panelRate.SetActive(false);
    }
}
