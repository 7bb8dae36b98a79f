using System.Numerics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>
/// Confetti for a win: bursts of the game's bright colours fired up from two points, so they show
/// on both sides of the win card. A win card's moment fires every burst under the holder.
/// </summary>
public static class Confetti
{
    static readonly Color[] Colours = [Palette.StarYellow, Color.FromHex("#EF4444"), Color.FromHex("#3B82F6"), Color.FromHex("#22C55E")];

    /// <summary>
    /// Hangs the bursts under the holder, at its left and right points. Scale grows them for a camera
    /// further off; fall multiplies the scene's gravity, so they drift down in the scene's own pull.
    /// </summary>
    public static void Add(SceneObject holder, Vector3 left, Vector3 right, float scale = 1f, float fall = 0.3f)
    {
        for (var i = 0; i < Colours.Length * 2; i++)
        {
            var confetti = Build.Child(holder, "konfetti" + i, i % 2 == 0 ? left : right).AddComponent<ParticleEffect>();
            var colour = Colours[i / 2];
            confetti.Color = colour;
            confetti.EndColor = colour.WithAlpha(0f);
            confetti.BurstCount = 22;
            confetti.Speed = (7f + i * 0.25f) * scale;
            confetti.Spread = 0.5f;
            confetti.Gravity = fall;
            confetti.Lifetime = 2.6f;
            confetti.Size = 0.18f * scale;
        }
    }
}
