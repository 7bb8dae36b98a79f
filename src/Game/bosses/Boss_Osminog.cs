/*
 * Runs the fight as a state machine on stadiya, which Update steps through: 0 raises the boss, 1
 * to 3 each drive the tentacles by their own method, and 4 sinks the beaten body. Start must first
 * put the boss and tentacles 15 units down, since the rising stages work by height. Reaching its
 * height takes the boss from 0 to 1; later changes come from MinusJizn as lives fall. The tentacle
 * stages share the countdown ojidanie4sec but read its ranges differently, so MinusJizn sets it
 * anew on entering stage 2 or 3.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The octopus: walls drop into place, the octopus rises with a roar and turns its head after the
/// hero, and its tentacles hunt the hero in three stages that get harder as its nine lives run out.
/// </summary>
public class Boss_Osminog : Component
{
    // The arena's fixed places: where the walls stop, where the boss and the tentacles rest,
    // and where the tentacles draw apart to after a joint strike.
    const float StenaNizY = -2.68f;
    const float StenaVerhY = 0f;
    const float BossY = -1.13f;
    const float ShupaltseY = -5.21f;
    const float LevoX = 90f;
    const float PravoX = 106f;

    Node tolootolo;
    public Node golova;
    Vector3 looktransform;
    int jizni = 9;
    /// <summary>
    /// Counts down without stopping at zero; a hit counts only while this is negative.
    /// </summary>
    float posleMinusjizni;
    public Node smalaJiznei;
    Node osminog;
    public Node shupaltsePr;
    public Node shupaltseLv;
    int stadiya;
    /// <summary>
    /// Below zero the tentacles may strike. Higher values are pauses, and in stages 2 and 3 certain
    /// ranges also mark steps of an attack.
    /// </summary>
    float ojidanie4sec = -1f;
    float ojidanie1sec = -1f;
    /// <summary>
    /// Whether the right tentacle leads in stage 2; it changes after each pair of strikes.
    /// </summary>
    bool prVedet = true;
    public Node stenaLev;
    public Node stenaPrav;
    float stenaVnizTime = 2f;
    AudioSource aud;
    public AudioClip monster;

    protected override void Start()
    {
        aud = Find(Names.MainCamera).GetComponent<AudioSource>();
        aud.PlayOneShot(monster, 0.4f);
        tolootolo = Find(Names.Hero).Node;
        // The first child must be the body that carries the Animator, as MinusJizn triggers the
        // fall on it.
        osminog = Node.GetChild(0);
        // Everything rises from under the ground during the fight.
        Lower(Node);
        Lower(shupaltsePr);
        Lower(shupaltseLv);
    }

    static void Lower(Node node) => node.LocalPosition -= new Vector3(0f, 15f, 0f);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Two seconds at 5 units a second cover a drop of up to 10 units. After that the walls are
        // left alone, so stage 4 can raise the right one.
        if (stenaVnizTime > 0f)
        {
            MoveToY(stenaLev, StenaNizY, 5f * dt);
            MoveToY(stenaPrav, StenaNizY, 5f * dt);
            stenaVnizTime -= dt;
        }
        var hero = tolootolo.Position;
        // The aim point lies 4.5 units below the hero's position.
        looktransform = new Vector3(hero.X, hero.Y - 4.5f, hero.Z);
        golova.LookAt(looktransform);
        posleMinusjizni -= dt;
        switch (stadiya)
        {
            case 0:
                Node.LocalPosition = Toward.Step(Node.LocalPosition, WithY(Node.LocalPosition, BossY), 9f * dt);
                // The threshold is a hair under BossY (-1.13), so the stage changes once the rise
                // is practically complete.
                if (Node.LocalPosition.Y > -1.14f)
                {
                    stadiya = 1;
                    shupaltsePr.Object.SetActive(true);
                }
                break;
            case 1:
                // The same method rises first and hunts later: after Lower the tentacle is far
                // below -5.22, and it ends at -5.21, which lets the hunt begin.
                if (shupaltsePr.LocalPosition.Y < -5.22f) Rise(shupaltsePr, dt);
                else UpravlenieShupaltsemPr();
                break;
            case 2:
                if (shupaltseLv.LocalPosition.Y < -5.22f) Rise(shupaltseLv, dt);
                else UpravlenieShupaltsami2();
                break;
            case 3:
                UpravlenieShupaltsami3();
                break;
            case 4:
                // Sinks along the boss's own down direction, with no target height; the delayed
                // Destroy in MinusJizn ends it.
                Node.LocalPosition += Vector3.Transform(new Vector3(0f, -5f * dt, 0f), Node.LocalRotation);
                MoveToY(stenaPrav, StenaVerhY, 5f * dt);
                break;
        }
    }

    static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);

    static void Rise(Node tentacle, float dt) =>
        tentacle.LocalPosition = Toward.Step(tentacle.LocalPosition, WithY(tentacle.LocalPosition, ShupaltseY), 9f * dt);

    /// <summary>
    /// Works in world space, unlike Rise and Lower, which use local positions.
    /// </summary>
    static void MoveToY(Node node, float y, float step) => node.Position = Toward.Step(node.Position, WithY(node.Position, y), step);

    static void FollowX(Node node, float x, float step) =>
        node.Position = Toward.Step(node.Position, new Vector3(x, node.Position.Y, node.Position.Z), step);

    static void Udar(Node tentacle) => tentacle.Object.GetComponent<Animator>().SetTrigger("udar");

    static void Ojidanie(Node tentacle, bool waiting) => tentacle.Object.GetComponent<Animator>().SetBool("ojidanie", waiting);

    /// <summary>Stage 1: the right tentacle hunts alone and strikes when right above the hero.</summary>
    void UpravlenieShupaltsemPr()
    {
        var dt = Time.DeltaTime;
        // The tentacle stands still during the pause after a strike, which gives the hero time to
        // get away.
        if (ojidanie4sec < 0f) FollowX(shupaltsePr, tolootolo.Position.X, 2f * dt);
        else ojidanie4sec -= dt;
        if (MathF.Abs(shupaltsePr.Position.X - tolootolo.Position.X) < 0.2f && ojidanie4sec < 0f)
        {
            ojidanie4sec = Random.Range(4, 6);
            Udar(shupaltsePr);
        }
    }

    /// <summary>Stage 2: the leader hunts and strikes, the follower strikes a second later beside it, then they swap.</summary>
    void UpravlenieShupaltsami2()
    {
        var dt = Time.DeltaTime;
        var heroX = tolootolo.Position.X;
        if (ojidanie4sec < 0f)
        {
            if (prVedet)
            {
                FollowX(shupaltsePr, heroX, 2f * dt);
                // The follower keeps 2.5 units to its side of the leader and moves twice as fast,
                // so it can keep up.
                FollowX(shupaltseLv, shupaltsePr.Position.X - 2.5f, 4f * dt);
            }
            else
            {
                FollowX(shupaltsePr, shupaltseLv.Position.X + 2.5f, 4f * dt);
                FollowX(shupaltseLv, heroX, 2f * dt);
            }
        }
        else ojidanie4sec -= dt;
        var leader = prVedet ? shupaltsePr : shupaltseLv;
        var follower = prVedet ? shupaltseLv : shupaltsePr;
        if (MathF.Abs(leader.Position.X - heroX) < 0.2f && ojidanie4sec < 0f)
        {
            // 10 is no real pause: it holds both tentacles still and, being above 6, starts the
            // one-second count to the follower's strike.
            ojidanie4sec = 10f;
            ojidanie1sec = 1f;
            Udar(leader);
        }
        if (ojidanie4sec > 6f)
        {
            ojidanie1sec -= dt;
            if (ojidanie1sec < 0f)
            {
                // Any value drawn here is below 6, so the follower strikes once and the block
                // stays shut until the next leader strike.
                ojidanie4sec = Random.Range(4f, 5.7f);
                Udar(follower);
                prVedet = follower == shupaltsePr;
            }
        }
    }

    /// <summary>Stage 3: both tentacles close in on either side of the hero and strike together, then draw apart.</summary>
    void UpravlenieShupaltsami3()
    {
        var dt = Time.DeltaTime;
        var heroX = tolootolo.Position.X;
        // One round runs on the countdown: 6 to 3 rest, below 3 close in, below 0 strike when in
        // place, then 20 to 18 hold, 18 to 16 draw apart, and back to 6.
        if (ojidanie4sec < 3f)
        {
            FollowX(shupaltsePr, heroX + 1f, 2f * dt);
            FollowX(shupaltseLv, shupaltsePr.Position.X - 2f, 4f * dt);
        }
        ojidanie4sec -= dt;
        var pr = shupaltsePr.Position.X;
        // With the hero at X 98 the right tentacle aims for 99 and the left for 97; both must be
        // nearly there, so the hero is between them.
        if (MathF.Abs(pr - 1f - heroX) < 0.2f && MathF.Abs(pr - shupaltseLv.Position.X) < 2.2f && ojidanie4sec < 0f)
        {
            ojidanie4sec = 20f;
            Udar(shupaltsePr);
            Udar(shupaltseLv);
            Ojidanie(shupaltsePr, true);
            Ojidanie(shupaltseLv, true);
        }
        if (ojidanie4sec > 16f && ojidanie4sec < 18f)
        {
            FollowX(shupaltsePr, PravoX, 8f * dt);
            FollowX(shupaltseLv, LevoX, 8f * dt);
            return;
        }
        // Cuts the countdown from just under 16 to 6, which starts the next round and ends the
        // waiting pose.
        if (ojidanie4sec > 10f && ojidanie4sec < 16f)
        {
            ojidanie4sec = 6f;
            Ojidanie(shupaltsePr, false);
            Ojidanie(shupaltseLv, false);
        }
    }

    /// <summary>The hero or a thrown star hit the octopus; two seconds of protection follow each counted hit.</summary>
    public void MinusJizn()
    {
        if (posleMinusjizni >= 0f) return;
        jizni--;
        posleMinusjizni = 2f;
        Log.Write(jizni);
        // Slides the life bar 44 units left per life: 9 lives give 0, 8 give -44, and none gives
        // -396.
        smalaJiznei.LocalPosition = new Vector3(jizni * 44f - 396f, 0f, 0f);
        if (jizni <= 0)
        {
            stadiya = 4;
            // The parent of osminog is this component's own node, so the whole boss goes; the
            // seven seconds keep Update running for stage 4.
            Destroy(osminog.Parent.Object, 7f);
            osminog.Object.GetComponent<Animator>().SetTrigger("padaet");
        }
        else if (jizni <= 3)
        {
            if (stadiya != 3)
            {
                stadiya = 3;
                // Starts the stage 3 round at its rest step, whatever stage 2 had left in the
                // countdown.
                ojidanie4sec = 6f;
            }
        }
        else if (jizni <= 6 && stadiya != 2)
        {
            // Entered at six lives. The left tentacle is switched on here and Update then raises
            // it; the stage check keeps the hits at five and four lives from restarting the
            // countdown.
            stadiya = 2;
            ojidanie4sec = 1f;
            shupaltseLv.Object.SetActive(true);
        }
    }
}
