/*
 * Turns the saw every frame and, when peremeshenie is set, steps it towards the end of its track
 * that pravo remembers.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A maze saw: spins about its own x axis and may slide between local z 0 and pravoPos.</summary>
public class cirkularka : Component
{
    public float speed = 200f;
    public bool peremeshenie;
    public bool pravo;
    public int speedpili = 100;
    public int pravoPos = -190;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Node.Rotate(new Vector3(speed * dt, 0f, 0f));
        if (!peremeshenie) return;
        var p = Node.LocalPosition;
        float target;
        // The ends are matched exactly, so Step has to land on its target. With the defaults, 190
        // units at 100 a second take 1.9 seconds each way.
        if (p.Z != 0f)
        {
            if (p.Z == pravoPos)
            {
                pravo = false;
                target = 0f;
            }
            else target = pravo ? pravoPos : 0f;
        }
        else
        {
            pravo = true;
            target = pravoPos;
        }
        Node.LocalPosition = Toward.Step(p, p with { Z = target }, speedpili * dt);
    }
}
