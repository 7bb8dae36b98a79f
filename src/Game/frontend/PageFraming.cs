using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keeps the map pages' content whole in a window wider than it was laid out for: the pages shrink
/// until their content's height fits, and each page's own sea beside it, then the open sea, fill the sides.
/// </summary>
public class PageFraming : Component
{
    /// <summary>The height, in reference units, that holds everything on a page.</summary>
    public float contentHeight = 576f;
    public SceneObject sea;
    public Node[] pages = [];
    /// <summary>For each page, the sea beside it: it goes where its page goes and shows while its page does.</summary>
    public Node[] seasBeside = [];
    float scale = -1f;

    protected override void Update()
    {
        for (var i = 0; i < seasBeside.Length; i++)
        {
            seasBeside[i].LocalPosition = pages[i].LocalPosition;
            seasBeside[i].Object.SetActive(pages[i].Object.ActiveSelf);
        }
        var height = Canvas.ReferenceWidth * Screen.Height / Math.Max(Screen.Width, 1);
        var fit = Math.Min(1f, height / contentHeight);
        if (fit == scale) return;
        scale = fit;
        Node.LocalScale = new Vector3(fit, fit, 1f);
        sea?.SetActive(fit < 1f);
    }
}
