/*
 * Turns the hero's contacts into game effects by two routes. Trigger contacts enter through
 * OnTriggerEnter, which picks a handler by tag; the handlers change the hero's counters, or use
 * Receiver to find the component that must react. Blocks overhead are found by Razbivaet instead,
 * which both control schemes call at the end of their step, after the ground ray has refreshed
 * `vPolete`. Rocks, boxes and cracking rocks are set off by enabling their component.
 */
using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Everything the hero touches is decided here, by the tag of the touched shape; creatures and
/// bosses are reached on a fixed ancestor of the touched shape, where their component sits.
/// </summary>
public partial class GoGoTolo
{
    protected override void OnTriggerEnter(CollisionShape other)
    {
        var obj = other.Object;
        switch (obj.Tag)
        {
            case Tags.Coin: PodobralMonetku(obj); break;
            case Tags.Zvezda: PodobralZvezdu(obj); break;
            case Tags.Burger: PodobralBurger(obj); break;
            case Tags.UlPancer: NaPancer(obj); break;
            case Tags.UlShipi:
            case Tags.RibaZubi:
            case Tags.MedusaShipi:
            case Tags.RibaSTrubi:
                MinusJizn(-1, true);
                break;
            case Tags.UlVdome: NaPustoiPancer(obj); break;
            case Tags.RibaKonec: NaRibu(obj); break;
            case Tags.Checkpoint: Checkpoint(obj); break;
            case Tags.Medusa: NaMedusu(obj); break;
            case Tags.PlastinaParent: NaPlastinu(obj); break;
            case Tags.StartPili: StartPili(obj); break;
            case Tags.Osminog: NaOsminoga(obj); break;
            case Tags.Gusenica: NaGusenicu(obj); break;
            case Tags.KamenRazlom: NaKamenRazlom(obj); break;
            case Tags.BossZvezda: NaBossZvezdu(obj); break;
        }
    }

    void PodobralMonetku(SceneObject coin)
    {
        Destroy(coin);
        // The sound uses the pitch from before the raise, so coins taken from 1.0 play at 1.0,
        // 1.1, 1.2 and then stay at 1.2.
        audioSo.Pitch = pitch;
        pitch = Math.Clamp(pitch + 0.1f, 0.8f, 1.2f);
        audioSo.PlayOneShot(monetkaPik);
        coins++;
        ShowCoins();
    }

    void PodobralZvezdu(SceneObject star)
    {
        // At MaxStars the stock stays put, yet the star is still used up and its sound played.
        zvezdochki = Math.Clamp(zvezdochki + 1, 0, MaxStars);
        starsNumbers.Text = Number(zvezdochki);
        SmenaCvetaZvezdi();
        Destroy(star);
        audioSo.PlayOneShot(zvezdaPik);
    }

    void PodobralBurger(SceneObject burger)
    {
        // Going from 2 to 3 lights the third life; at 3 the clamp holds and the burger is eaten
        // all the same.
        ostalosHP = Math.Clamp(ostalosHP + 1, 0, 3);
        if (ostalosHP == 2) ShowLives(true, true, false);
        else if (ostalosHP == 3) ShowLives(true, true, true);
        Destroy(burger);
        audioSo.PlayOneShot(burgerPik);
    }

    void Checkpoint(SceneObject point)
    {
        switch (point.Name)
        {
            case Names.Finish:
                finCoin1.Text = Number(coins);
                finCoin2.Text = Number(coins);
                menuViigral.SetActive(true);
                menuViigral.GetComponent<WinMoment>()?.Play(coins, point);
                menuInterfeis.SetActive(false);
                // Coins leave their raised pitch on this shared source, so it is reset before the
                // finish sound.
                audioSo.Pitch = 1f;
                audioSo.PlayOneShot(finishZvuk);
                break;
            case Names.VklObj:
                point.Node.GetChild(0).Object.SetActive(true);
                break;
            default:
                // NumberStyles.None takes digits alone: "12" parses, while "-1" or " 3" goes to
                // the log.
                if (int.TryParse(point.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                {
                    Receiver<save_optimisations>(point, 1).Optimisacia(n);
                    point.GetComponent<CheckpointFlag>()?.Reach();
                }
                else
                    Log.Write($"checkpoint '{point.Name}' is neither a number, \"{Names.Finish}\" nor \"{Names.VklObj}\"");
                break;
        }
        // Runs after each of the cases, so a point answers one touch only; it needs a BoxShape on
        // its own object.
        point.GetComponent<BoxShape>().Enabled = false;
    }

    void NaKamenRazlom(SceneObject touch)
    {
        audioSo.PlayOneShot(kamenHit);
        // Enabling starts the crack timer; touching the rock again while it runs does not restart
        // it.
        Receiver<kamenuka_razlom>(touch, 1).Enabled = true;
    }

    /// <summary>The component that answers a touch sits this many levels above the touched shape's object.</summary>
    static T Receiver<T>(SceneObject touched, int ancestor) where T : Component =>
        touched.Node.Ancestor(ancestor).Object.GetComponent<T>();

    /// <summary>Bouncing off a creature: the jump force added to the current motion, the jump count kept.</summary>
    void Otskok()
    {
        // Velocity is not cleared first, as it is in Prigaet, so a fast fall makes for a lower
        // bounce.
        controller.AddForce(Vector3.UnitY * jumpForce, ForceMode.Impulse);
        audioSo.PlayOneShot(naVragaHit);
    }

    /// <summary>Breaks a box or a rock right above the head while in the air.</summary>
    void Razbivaet()
    {
        if (!vPolete) return;
        if (!Physics.Raycast(luch.Position, Vector3.UnitY, out var hit, 1.2f, Layers.AllRaycast)) return;
        var target = hit.BodyObject;
        AudioClip sound;
        if (target.Tag == Tags.Kamen)
        {
            target.GetComponent<kamenuka>().Enabled = true;
            sound = kamenHit;
        }
        else if (target.Tag == Tags.Korobka)
        {
            target.GetComponent<korobka>().Enabled = true;
            sound = boxHit;
        }
        else return;
        // Stops the rise at the block and keeps the run along X; anything that is neither rock nor
        // box has returned above with the motion untouched.
        controller.Velocity = new Vector3(controller.Velocity.X, 0f, 0f);
        SmertRibiNaKamne();
        audioSo.PlayOneShot(sound);
    }

    /// <summary>Creatures standing on the broken box or rock die with it.</summary>
    void SmertRibiNaKamne()
    {
        // Reaches 2.5 units against the 1.2 of the block's ray, to get to what stands on top, and
        // counts only layers in `maska`. It is one ray, so one hit is passed on.
        if (!Physics.Raycast(luch.Position, Vector3.UnitY, out var hit, 2.5f, maska)) return;
        Log.Write(hit.BodyObject.Name);
        UbitStoyaschego(hit);
    }
}
