/*
 * Counts timers down in Update to stage a one-time entrance. Start takes the flash, the flyer and
 * the ball from children 0, 1 and 2, so their order matters. After timer0, timer1 and timer3 run
 * side by side; timer4 starts once timer3 is spent, and its end switches the component off.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Brings the blue ball in: no flight, a short wait, a flash and a quick growth, then the release.</summary>
public class SpawnSphera_blue : Component
{
    public Node boom;
    public Node polet;
    public Node sphera;
    public float timer0 = 0.2f;
    public float timer1 = 1f;
    public float timer3 = 3f;
    public float timer4 = 2f;
    public float scalee;
    public bool zapusk;

    protected override void Start()
    {
        zapusk = true;
        boom = Node.GetChild(0);
        polet = Node.GetChild(1);
        sphera = Node.GetChild(2);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (timer0 > 0f)
        {
            timer0 -= dt;
            return;
        }
        timer1 -= dt;
        scalee = Toward.Step(scalee, 0.68f, 8f * dt);
        sphera.LocalScale = new Vector3(scalee);
        timer3 -= dt;
        boom.Object.SetActive(true);
        if (timer1 < 0f) polet.Object.SetActive(false);
        if (!(timer3 < 0f)) return;
        // Repeats each frame until timer4 ends; zapusk guards only the log line.
        MazeMotion.Release(sphera);
        if (zapusk)
        {
            Log.Write("gogogo");
            zapusk = false;
        }
        timer4 -= dt;
        if (timer4 < 0f)
        {
            boom.Object.SetActive(false);
            Enabled = false;
        }
    }
}
