using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The age question: asked once; the saved age decides whether adverts may be personalised.
/// Keyboard and gamepad players answer it too (<see cref="AgeKeys"/>; confirm presses "OK").
/// </summary>
public class SelectYourOld : Component
{
    const int OldestChoice = 50;

    public UiText vozrastText;
    public UiScrollbar _scrollbar;
    int playerOld;

    protected override void OnEnable()
    {
        if (Store.HasKey(SavedKeys.Vozrast))
        {
            playerOld = Math.Clamp(Store.GetInt(SavedKeys.Vozrast), 0, OldestChoice);
            _scrollbar.Value = playerOld / (float)OldestChoice;
        }
        else
        {
            Node.GetChild(0).Object.SetActive(true);
        }
        OldChange();
    }

    public bool Asking => Node.GetChild(0).Object.ActiveInHierarchy;

    /// <summary>Moves the answer by whole years, within the choices.</summary>
    public void Step(int years) => _scrollbar.Value = Math.Clamp(playerOld + years, 0, OldestChoice) / (float)OldestChoice;

    public void OldChange()
    {
        playerOld = (int)(_scrollbar.Value * OldestChoice + 0.0001f);
        vozrastText.Text = playerOld == OldestChoice ? "50+" : playerOld.ToString(CultureInfo.InvariantCulture);
    }

    public void iAgree()
    {
        Store.SetInt(SavedKeys.Vozrast, playerOld);
        Store.Save();
        Node.GetChild(0).Object.SetActive(false);
    }

    public void ToLink() => Engine.Links.Open(Engine.Settings.PrivacyPolicyLink);
}
