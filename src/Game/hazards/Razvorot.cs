namespace KarvoTolo.Game;

/// <summary>
/// The turn of a back-and-forth mover: once past a limit with its turn lock run out, it heads
/// back and may not turn again for half a second.
/// </summary>
public static class Razvorot
{
    public const float Zamok = 0.5f;

    public static void Proverka(float p, float razbros, ref bool verh, ref float ojidanie)
    {
        if (p > razbros && ojidanie < 0f)
        {
            ojidanie = Zamok;
            verh = false;
        }
        else if (p < -razbros && ojidanie < 0f)
        {
            ojidanie = Zamok;
            verh = true;
        }
    }
}
