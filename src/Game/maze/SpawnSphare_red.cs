using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Brings the red ball in: the flyer travels to the flash point, the flash shows, the ball grows
/// while held still, then falls to the physics. Also restarts a campaign level's clock and lets
/// the campaign board tilt.
/// </summary>
public class SpawnSphare_red : Component
{
    public Node boom;
    public Node polet;
    public Node sphera;
    public float timer1 = 0.7f;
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
        var gap = Vector3.Distance(polet.Position, boom.Position);
        if (gap > 0.1f)
        {
            polet.Position = Toward.Step(polet.Position, boom.Position, 6f * dt);
        }
        else
        {
            timer1 -= dt;
            scalee = Toward.Step(scalee, 0.68f, 2f * dt);
            sphera.LocalScale = new Vector3(scalee);
            timer3 -= dt;
            if (timer1 < 0f) polet.Object.SetActive(false);
        }
        // Measured after this frame's move, so the flash lights in the frame the flyer comes near.
        if (Vector3.Distance(polet.Position, boom.Position) < 0.5f) boom.Object.SetActive(true);
        if (!(timer3 < 0f)) return;
        MazeMotion.Release(sphera);
        var iScripts = Find(Names.IScripts);
        if (zapusk)
        {
            var states = iScripts?.GetComponent<ControlStates>();
            if (states != null) states.timeLevel = 0f;
            Log.Write("gogogo");
            zapusk = false;
        }
        timer4 -= dt;
        if (timer4 < 0f)
        {
            boom.Object.SetActive(false);
            var board = iScripts?.GetComponent<rotation>();
            if (board != null) board.iRotate = true;
            Enabled = false;
        }
    }
}
