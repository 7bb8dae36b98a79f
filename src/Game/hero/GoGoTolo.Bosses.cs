using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The hero's touches that hurt the bosses; each one bounces the hero off.</summary>
public partial class GoGoTolo
{
    void NaOsminoga(SceneObject touch)
    {
        Receiver<Boss_Osminog>(touch, 8).MinusJizn();
        Otskok();
    }

    void NaBossZvezdu(SceneObject touch)
    {
        Receiver<boss_zvezda>(touch, 3).MinusJizn();
        Otskok();
    }
}
