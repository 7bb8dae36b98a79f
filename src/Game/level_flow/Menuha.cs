using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The level menu on the parent of the HUD root: sets the level's gravity and time, and carries what
/// the buttons call — pause, resume, restart, change scene, record the level as won — and the
/// hand-off of an advert after a lost life.
/// </summary>
public class Menuha : Component
{
    public const float PlayTimeScale = 1.25f;
    static readonly Vector3 LevelGravity = new(0f, -30f, 0f);

    public SceneObject menuPausi;
    public SceneObject menuInterfeisa;
    public SceneObject menuProigrish;
    public SceneObject menuViigrash;

    protected override void Start()
    {
        Physics.Gravity = LevelGravity;
        Time.TimeScale = PlayTimeScale;
        if (SavedKeys.SoundOff(Store)) Find(Names.MainCamera).GetComponent<AudioSource>().Enabled = false;
    }

    public void PauseOn()
    {
        Time.TimeScale = 0f;
        menuPausi.SetActive(true);
        menuInterfeisa.SetActive(false);
    }

    public void PauseOff()
    {
        Time.TimeScale = PlayTimeScale;
        menuPausi.SetActive(false);
        menuInterfeisa.SetActive(true);
    }

    public void RestartLvl()
    {
        StoreCoins();
        GoGoTolo.ostalosHP = 3;
        save_optimisations.nomerPoint = 0;
        Time.TimeScale = PlayTimeScale;
        Scenes.Load(Scenes.ActiveName);
    }

    public void LoadSceneNomer(int nom)
    {
        // The coins are kept first, whether or not the scene can be loaded.
        StoreCoins();
        if (!Scenes.Exists(nom))
        {
            // A button may lead to a part of the game that is not built yet: say so and stay.
            var message = $"scene {nom} is not built yet";
            Log.Write(message);
            var label = Find(Names.Soobshenie)?.GetComponent<UiText>();
            if (label != null) label.Text = "Coming soon";
            return;
        }
        Time.TimeScale = PlayTimeScale;
        save_optimisations.nomerPoint = 0;
        GoGoTolo.ostalosHP = 3;
        Scenes.Load(nom);
    }

    /// <summary>Raises the saved progress to this level, and puts it on the disk at once; progress is never lowered.</summary>
    public void ZapisProidennogoUrovna()
    {
        var won = Scenes.ActiveIndex + 1;
        if (Store.GetInt(SavedKeys.Proideno) < won) Store.SetInt(SavedKeys.Proideno, won);
        Store.Save();
    }

    // However the game ends in the middle of a level, the coins picked up so far are kept, as leaving by the menu keeps them.
    protected override void OnApplicationQuit() => StoreCoins();

    public void Reklamiruiu() => Invoke(nameof(ZapuskReclami), 0.8f);

    void ZapuskReclami()
    {
        FindComponent<BrivoInicializationScreept>()?.ZapuskInInvoke();
        if (GoGoTolo.ostalosHP <= 0) Invoke(nameof(ZapuskMenu), 0.3f);
    }

    void ZapuskMenu() => menuProigrish.SetActive(true);

    // A count of 0 is one that no hero start loaded: writing it would wipe the stored total.
    void StoreCoins()
    {
        if (GoGoTolo.coins != 0) Store.SetInt(SavedKeys.Coins, GoGoTolo.coins);
    }
}
