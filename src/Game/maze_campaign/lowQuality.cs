using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Switches between the normal quality level and the lowest one, remembered in the store. The
/// "textLow" labels show while normal quality is in force (they offer the low one), the
/// "textNorm" labels while the lowest is.
/// </summary>
public class lowQuality : Component
{
    public SceneObject textLow;
    public SceneObject textNorm;
    public SceneObject textLow1;
    public SceneObject textNorm1;
    public SceneObject textLow2;
    public SceneObject textNorm2;
    int nawQuality;
    bool isMinQua;

    public bool IsMinQua => isMinQua;

    protected override void Start()
    {
        if (Store.HasKey(SavedKeys.QualityLev)) nawQuality = Store.GetInt(SavedKeys.QualityLev);
        else
        {
            nawQuality = Screen.QualityLevel;
            Store.SetInt(SavedKeys.QualityLev, nawQuality);
            Store.Save();
        }
        if (!Store.HasKey(SavedKeys.CurrentQua))
        {
            Store.SetInt(SavedKeys.CurrentQua, 2);
            return;
        }
        var current = Store.GetInt(SavedKeys.CurrentQua);
        if (current == 1)
        {
            ShowLabels(low: false);
            isMinQua = true;
        }
        else if (current == 2) ShowLabels(low: true);
    }

    public void SmenaQuatinyMin()
    {
        if (isMinQua)
        {
            Store.SetInt(SavedKeys.CurrentQua, 2);
            Screen.QualityLevel = nawQuality;
            ShowLabels(low: true);
        }
        else
        {
            Store.SetInt(SavedKeys.CurrentQua, 1);
            Screen.QualityLevel = 0;
            ShowLabels(low: false);
        }
        isMinQua = !isMinQua;
        Store.Save();
    }

    void ShowLabels(bool low)
    {
        textLow?.SetActive(low);
        textLow1?.SetActive(low);
        textLow2?.SetActive(low);
        textNorm?.SetActive(!low);
        textNorm1?.SetActive(!low);
        textNorm2?.SetActive(!low);
    }
}
