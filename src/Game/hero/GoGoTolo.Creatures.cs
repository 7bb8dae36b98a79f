using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The hero meets the creatures: stomping their safe parts kills them and bounces the hero off.</summary>
public partial class GoGoTolo
{
    /// <summary>The first stomp on a snail's shell kills it; the shell stays, ready for the kick.</summary>
    void NaPancer(SceneObject shell)
    {
        shell.Tag = Tags.UlVdome;
        Receiver<ulitka>(shell, 2).Smert();
        Otskok();
    }

    /// <summary>The second touch of a dead snail kicks its body away.</summary>
    void NaPustoiPancer(SceneObject shell)
    {
        shell.Tag = Tags.Untagged;
        Destroy(shell);
        var snail = shell.Node.Ancestor(2).Object;
        snail.GetComponent<RigidBody>().AddTorque(new Vector3(60f, 0f, 0f), ForceMode.Impulse);
        Destroy(snail, 2f);
        audioSo.PlayOneShot(naVragaHit);
    }

    void NaRibu(SceneObject back)
    {
        var fish = back.Node.Ancestor(2).Object;
        fish.GetComponent<RigidBody>().AddTorque(new Vector3(30f, 0f, 0f), ForceMode.Impulse);
        fish.GetComponent<riba1>().Smert();
        Otskok();
    }

    /// <summary>A jellyfish stomped from above dies and, once the hero is off it, falls.</summary>
    void NaMedusu(SceneObject bell)
    {
        var jellyfish = bell.Node.Ancestor(4).Object;
        jellyfish.GetComponent<medusa>().Smert();
        Otskok();
        Kill.LetFall(jellyfish);
    }

    void NaGusenicu(SceneObject back)
    {
        back.GetComponent<BoxShape>().Enabled = false;
        var caterpillar = back.Node.Ancestor(3).Object;
        Kill.Caterpillar(this, caterpillar);
        Otskok();
    }

    /// <summary>A snail or fish standing on the broken box or rock dies with it.</summary>
    void UbitStoyaschego(RayHit hit)
    {
        var tag = hit.Object.Tag;
        var creature = hit.BodyObject;
        if (tag == Tags.UlShipi)
        {
            creature.GetComponent<ulitka>().Smert();
            var shell = Patrol.ChildAt(creature.Node, 0, 2);
            if (shell != null) Destroy(shell.Object);
            creature.GetComponent<RigidBody>().AddTorque(new Vector3(60f, 0f, 0f), ForceMode.Impulse);
            Destroy(creature, 3f);
        }
        if (tag is Tags.RibaKonec or Tags.RibaZubi)
        {
            creature.GetComponent<RigidBody>().AddTorque(new Vector3(30f, 0f, 0f), ForceMode.Impulse);
            creature.GetComponent<riba1>().Smert();
        }
    }
}
