using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Deaths that the hero's stomp and the thrown star deal alike.</summary>
public static class Kill
{
    /// <summary>The caterpillar stops spitting and crawling, drops and is gone four seconds later.</summary>
    public static void Caterpillar(Component killer, SceneObject caterpillar)
    {
        caterpillar.GetComponent<Animator>().Enabled = false;
        caterpillar.GetComponent<gusenica_scr>().Enabled = false;
        var body = caterpillar.GetComponent<RigidBody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        killer.Destroy(caterpillar, 4f);
    }

    /// <summary>A dead jellyfish floats no more: its body falls.</summary>
    public static void LetFall(SceneObject jellyfish)
    {
        var body = jellyfish.GetComponent<RigidBody>();
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}
