using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Dresses the star button "B" by the star stock, so a glance tells whether a throw is there: the
/// star bright and the count on an orange badge while stars are left, both greyed when none is.
/// The button's own disc is the hero's to tint.
/// </summary>
public class StarButtonLook : Component
{
    static readonly Color Lit = Color.White;
    static readonly Color Unlit = new(0.35f, 0.35f, 0.38f, 0.6f);
    static readonly Color BadgeLit = Color.FromHex("#F08A1C");
    static readonly Color BadgeUnlit = new(0.3f, 0.3f, 0.33f, 0.6f);

    public UiImage star;
    public UiImage badge;
    public UiText count;
    int shown = -1;

    protected override void Update()
    {
        var stock = GoGoTolo.zvezdochki;
        if (stock == shown) return;
        shown = stock;
        var any = stock > 0;
        star.Color = any ? Lit : Unlit;
        badge.Color = any ? BadgeLit : BadgeUnlit;
        count.Text = NumberText.Of(stock);
    }
}
