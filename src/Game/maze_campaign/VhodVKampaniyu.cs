using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The world map's way into the maze campaign: its button, or M (a gamepad's Y) while nothing else is asked.</summary>
public class VhodVKampaniyu : Component
{
    public karta map;
    SelectYourOld age;

    protected override void Start() => age = FindComponent<SelectYourOld>();

    protected override void Update()
    {
        if (age != null && age.Asking) return;
        if (map != null && map.panelPokupki != null && map.panelPokupki.ActiveSelf) return;
        if (Input.GetKeyDown(Key.M) || Input.GetPadButtonDown(PadButton.Y)) LoadKampaniya();
    }

    public void LoadKampaniya()
    {
        Time.TimeScale = 1f;
        if (Scenes.Exists(Names.MazeCampaign)) Scenes.Load(Names.MazeCampaign);
        else Log.Error("the world map cannot open the maze campaign: the game has no scene of that name");
    }
}
