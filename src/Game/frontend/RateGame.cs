using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Asks the player to rate the game every sixteenth visit; its buttons push the next time away.</summary>
public class RateGame : Component
{
    const int ShowFrom = 16;

    public SceneObject panelRate;

    protected override void Start()
    {
        if (!Store.HasKey("rated"))
        {
            Store.SetInt("rated", 1);
            return;
        }
        if (Store.GetInt("rated") >= ShowFrom)
        {
            panelRate.SetActive(true);
            Store.SetInt("rated", 0);
        }
        Store.SetInt("rated", Store.GetInt("rated") + 1);
    }

    public void ClosePanel()
    {
        Store.SetInt("rated", -30);
        panelRate.SetActive(false);
    }

    public void OpnMarket()
    {
        Store.SetInt("rated", -80);
        panelRate.SetActive(false);
        Engine.Links.Open(Engine.Settings.StorePageLink);
    }

    public void OpnLater()
    {
        Store.SetInt("rated", 7);
        panelRate.SetActive(false);
    }
}
