using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The tutorial panel: shown once per installation, with the game standing still behind it.</summary>
public class obuchenie : Component
{
    public bool IsShowing => Object.ActiveInHierarchy && Node.GetChild(0).Object.ActiveSelf;

    protected override void Start()
    {
        if (Store.HasKey(SavedKeys.Obuchenie1))
        {
            Enabled = false;
            return;
        }
        Store.SetInt(SavedKeys.Obuchenie1, 1);
        Store.Save();
        Node.GetChild(0).Object.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void ZakritOK()
    {
        Object.SetActive(false);
        Time.TimeScale = 1.25f;
    }
}
