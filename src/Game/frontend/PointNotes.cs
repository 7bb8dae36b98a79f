using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Beside every passed point of the map, once the map has dressed them: the player's best time to its
/// finish, and a sign where it was won with an assist on. One layer above the points, so it draws in one go.
/// </summary>
public class PointNotes : Component
{
    /// <summary>The passed look of each point, shown by the map.</summary>
    public SceneObject[] passed;
    public string[] bestTimeKeys;
    public string[] assistedKeys;
    public UiText[] times;
    public SceneObject[] assistedSigns;

    protected override void Update()
    {
        for (var i = 0; i < passed.Length; i++)
        {
            var won = passed[i].ActiveSelf;
            var best = won ? Store.GetInt(bestTimeKeys[i]) : 0;
            times[i].Text = best > 0 ? BestTime.Format(best) : "";
            assistedSigns[i].SetActive(won && Store.HasKey(assistedKeys[i]));
        }
        Enabled = false;
    }
}
