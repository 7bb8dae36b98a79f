using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Shows only the level buttons whose place on the scrolled strip lies inside the window between
/// the arrows: the user interface does not clip, so a button past the window would sit under an arrow.
/// </summary>
public class StripWindow : Component
{
    public Node strip;
    /// <summary>The range, in the window's own units, a button's middle must lie in to be shown.</summary>
    public float from, to;
    float shownFor = float.NaN;

    protected override void Update()
    {
        var x = strip.LocalPosition.X;
        if (x == shownFor) return;
        shownFor = x;
        for (var i = 0; i < strip.ChildCount; i++)
        {
            var middle = x + strip.GetChild(i).LocalPosition.X;
            strip.GetChild(i).Object.SetActive(middle >= from && middle <= to);
        }
    }
}
