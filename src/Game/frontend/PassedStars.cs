using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Puts a star over every passed level point once the map has dressed them. The stars lie in one
/// layer above all the points, so the whole layer draws in one go.
/// </summary>
public class PassedStars : Component
{
    public Node[] points;
    public SceneObject[] stars;

    protected override void Update()
    {
        for (var i = 0; i < points.Length; i++)
            stars[i].SetActive(points[i].GetChild(3).Object.ActiveSelf);
        Enabled = false;
    }
}
