using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The age question: asked once; the saved age decides whether adverts may be personalised.</summary>
public class SelectYourOld : Component
{
    const int OldestChoice = 50;

    public UiText vozrastText;
    public UiScrollbar _scrollbar;
    int playerOld;

    protected override void OnEnable()
    {
        if (Store.HasKey("vozrast"))
        {
            playerOld = Math.Clamp(Store.GetInt("vozrast"), 0, OldestChoice);
            _scrollbar.Value = playerOld / (float)OldestChoice;
        }
        else
        {
            Node.GetChild(0).Object.SetActive(true);
        }
        OldChange();
    }

    public void OldChange()
    {
        playerOld = (int)(_scrollbar.Value * OldestChoice + 0.0001f);
        vozrastText.Text = playerOld == OldestChoice ? "50+" : playerOld.ToString(CultureInfo.InvariantCulture);
    }

    public void iAgree()
    {
        Store.SetInt("vozrast", playerOld);
        Store.Save();
        Node.GetChild(0).Object.SetActive(false);
    }

    public void ToLink() => Engine.Links.Open(Engine.Settings.PrivacyPolicyLink);
}
