/*
 * Takes a life from the hero and settles what follows: a restart while lives remain, otherwise the
 * end of the run. MinusJizn does the counting, and Padenie wraps it for falls. The static
 * ostalosHP and vzorvalsaLi outlive the hero, so the next one's Start passes 0 to MinusJizn to
 * show the lives left.
 */
using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Losing a life: the explosion, the fall, the restart and the lose panel.</summary>
public partial class GoGoTolo
{
    void MinusJizn(int plusHP, bool vzvriv)
    {
        if (plusHP == -1)
        {
            if (pogib) return;
            pogib = true;
            // The infinite lives assist: the life is lost and played again, but never counted.
            if (!Engine.Settings.InfiniteLives) ostalosHP--;
            if (ostalosHP <= 0)
            {
                // A fall passes false here, and Padenie then chooses between Reclama and the lose
                // panel itself.
                if (vzvriv)
                {
                    Vzriv();
                    if (Random.Range(0, 2) == 1) Reclama();
                    else menuProigral.SetActive(true);
                }
                Destroy(Object);
                Enabled = false;
                menuInterfeis.SetActive(false);
            }
            else
            {
                if (vzvriv)
                {
                    Vzriv();
                    if (Random.Range(0, 2) == 1) Reclama();
                }
                iCamera.Object.GetComponent<perezapuskUrovna>().Enabled = true;
                menuInterfeis.Node.GetChild(4).Object.SetActive(false);
                Destroy(Object);
                Enabled = false;
            }
        }
        else if (vzorvalsaLi && ostalosHP is 1 or 2)
        {
            vzriv2.Object.SetActive(true);
            audioSo.PlayOneShot(vzrivRiverse);
        }
        ShowLives(ostalosHP >= 1, ostalosHP >= 2, ostalosHP >= 3);
    }

    void Vzriv()
    {
        // Detached first, so that destroying the hero does not take the explosion with it.
        vzriv.SetParent(null);
        vzriv.Object.SetActive(true);
        audioSo.PlayOneShot(vzrivHit);
        vzorvalsaLi = true;
    }

    /// <summary>Fell below the level: a life without an explosion.</summary>
    void Padenie()
    {
        // The same check inside MinusJizn would not stop the sound and the Reclama roll below from
        // repeating.
        if (pogib) return;
        MinusJizn(-1, false);
        audioSo.PlayOneShot(padenieZv);
        // Cleared so the next hero's Start skips vzriv2 and its sound.
        vzorvalsaLi = false;
        if (Random.Range(0, 2) == 1) Reclama();
        else if (ostalosHP <= 0) menuProigral.SetActive(true);
    }

    void Reclama() => menuInterfeis.Node.Parent.Object.GetComponent<Menuha>().Reklamiruiu();
}
