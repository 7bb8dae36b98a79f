using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>Drops a copy of the ball template now and then; each copy is removed a while later.</summary>
public sealed class BallDropper : Component
{
    public SceneObject ball;
    public float interval = 2.5f;
    public float ballLife = 10f;
    public Color[] colors = { Color.FromHex("#E8483B"), Color.FromHex("#3BA55C"), Color.FromHex("#3B7BE8"), Color.FromHex("#F2B134") };

    float wait;

    protected override void Update()
    {
        wait -= Time.DeltaTime;
        if (wait >= 0f) return;
        wait = interval;
        var copy = Instantiate(ball, Node.Position, Node.Rotation);
        copy.GetComponent<MeshRenderer>().Material.Color = colors[Random.Range(0, colors.Length)];
        Destroy(copy, ballLife);
    }
}
