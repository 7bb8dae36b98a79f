using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The bonus maze's menu: strong gravity, pause, restart, the win record and the way back to the map.</summary>
public class Menuha1 : Component
{
    public SceneObject menuPausi;
    public SceneObject menuInterfeisa;
    public Node shar1;
    public Node shar2;
    public Node shar3;
    public Node shar4;
    public Node shar11;
    public Node shar22;
    public Node shar33;

    protected override void Start()
    {
        Physics.Gravity = new Vector3(0f, -300.81f, 0f);
        Time.TimeScale = 1f;
        if (SavedKeys.SoundOff(Store))
            BallSound.SetAll(false, shar1, shar2, shar3, shar4, shar11, shar22, shar33);
    }

    public void LoadSceneNomer(int nom)
    {
        Time.TimeScale = 1f;
        save_optimisations.nomerPoint = 0;
        GoGoTolo.ostalosHP = 3;
        Leave(nom);
    }

    public void ViigralUroven()
    {
        // Layouts 0..2 are the bonus levels 1..3; any other layout records nothing.
        var layout = bonusLVLosn.nomerUrovnaBonus;
        if (layout is >= 0 and <= 2) Store.SetInt(SavedKeys.Proiden(layout + 1), 1);
        Store.Save();
        Time.TimeScale = 1f;
        Leave(SceneIndices.Map);
    }

    // A build without the scene asked for (the world map is not in every test build) keeps playing.
    void Leave(int scene)
    {
        if (Scenes.Exists(scene)) Scenes.Load(scene);
        else Log.Error($"the bonus maze cannot leave for scene {scene}: the game has no scene with that index");
    }

    public void ZapisProidennogoUrovna()
    {
        var b = Scenes.ActiveIndex;
        if (Store.GetInt(SavedKeys.Proideno) < b + 1) Store.SetInt(SavedKeys.Proideno, b + 1);
        Store.Save();
    }

    public void ZapuskMorvin() => Engine.Links.Open(Engine.Settings.StorePageLink);

    public void PauseOn()
    {

        Time.TimeScale = 0f;
        menuPausi?.SetActive(true);
        menuInterfeisa?.SetActive(false);
    }

    public void PauseOff()
    {
        Time.TimeScale = 1f;
        menuPausi?.SetActive(false);
        menuInterfeisa?.SetActive(true);
    }

    public void RestartLvl()
    {
        GoGoTolo.ostalosHP = 3;
        save_optimisations.nomerPoint = 0;
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveName);
    }
}
