using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>Stretches a sliding saw's groove to the range its level gives it, so the path of the blade is plain before it comes.</summary>
public class SawRail : Component
{
    public const float Margin = 1.6f;

    protected override void Start()
    {
        var saw = Node.Parent.Object.GetComponent<circularka2>();
        Node.LocalScale = new Vector3(1f, 1f, 2f * saw.razbros + Margin);
    }
}
