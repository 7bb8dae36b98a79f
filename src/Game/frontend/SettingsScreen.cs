using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The settings card, opened from the map and from the pause panels: sound volume, full screen,
/// vertical sync and quality, and the assists: shapes on the maze colours, a slower game speed, a
/// gentler maze tilt and infinite lives; and the ghost of the best run beside the hero.
/// A change applies at once and is written to the settings file.
/// </summary>
public class SettingsScreen : Component
{
    public const int VolumeStep = 10;

    public UiText volumeText;
    public UiText fullScreenText;
    public UiText verticalSyncText;
    public UiText qualityText;
    public UiText mazeSymbolsText;
    public UiText gameSpeedText;
    public UiText tiltDampingText;
    public UiText infiniteLivesText;
    public UiText ghostText;

    public void Open()
    {
        Object.SetActive(true);
        Refresh();
    }

    public void Close() => Object.SetActive(false);

    public void Louder() => SetVolume(Engine.Settings.Volume + VolumeStep);

    public void Quieter() => SetVolume(Engine.Settings.Volume - VolumeStep);

    public void ToggleFullScreen()
    {
        Screen.FullScreen = !Screen.FullScreen;
        Engine.Settings.FullScreen = Screen.FullScreen;
        Changed();
    }

    public void ToggleVerticalSync()
    {
        Screen.VerticalSync = !Screen.VerticalSync;
        Engine.Settings.VerticalSync = Screen.VerticalSync;
        Changed();
    }

    public void NextQuality()
    {
        Screen.QualityLevel = (Screen.QualityLevel + 1) % Screen.QualityNames.Length;
        Engine.Settings.Quality = Screen.QualityLevel;
        Changed();
    }

    /// <summary>Mazes built from now on carry their symbols or not.</summary>
    public void ToggleMazeSymbols()
    {
        Engine.Settings.MazeSymbols = !Engine.Settings.MazeSymbols;
        Changed();
    }

    public void NextGameSpeed()
    {
        var speeds = Settings.GameSpeeds;
        Engine.Settings.GameSpeed = speeds[(Array.IndexOf(speeds, Engine.Settings.GameSpeed) + 1) % speeds.Length];
        Engine.Time.Speed = Engine.Settings.GameSpeed / 100f;
        Changed();
    }

    /// <summary>The next damping of a maze's key and stick tilt; the board reads it every frame.</summary>
    public void NextTiltDamping()
    {
        var dampings = Settings.TiltDampings;
        Engine.Settings.TiltDamping = dampings[(Array.IndexOf(dampings, Engine.Settings.TiltDamping) + 1) % dampings.Length];
        Changed();
    }

    public void ToggleInfiniteLives()
    {
        Engine.Settings.InfiniteLives = !Engine.Settings.InfiniteLives;
        Changed();
    }

    /// <summary>From the next run on: a ghost already running stays for this one.</summary>
    public void ToggleGhost()
    {
        Engine.Settings.Ghost = !Engine.Settings.Ghost;
        Changed();
    }

    void SetVolume(int percent)
    {
        Engine.Settings.Volume = Math.Clamp(percent, 0, 100);
        Engine.Audio.MasterVolume = Engine.Settings.Volume / 100f;
        Changed();
    }

    void Changed()
    {
        Engine.Settings.Save(Log);
        Refresh();
    }

    void Refresh()
    {
        volumeText.Text = Engine.Settings.Volume.ToString(CultureInfo.InvariantCulture) + " %";
        fullScreenText.Text = Screen.FullScreen ? "On" : "Off";
        verticalSyncText.Text = Screen.VerticalSync ? "On" : "Off";
        mazeSymbolsText.Text = Engine.Settings.MazeSymbols ? "On" : "Off";
        gameSpeedText.Text = Engine.Settings.GameSpeed.ToString(CultureInfo.InvariantCulture) + " %";
        tiltDampingText.Text = Engine.Settings.TiltDamping.ToString(CultureInfo.InvariantCulture) + " %";
        infiniteLivesText.Text = Engine.Settings.InfiniteLives ? "On" : "Off";
        if (ghostText != null) ghostText.Text = Engine.Settings.Ghost ? "On" : "Off";
        qualityText.Text = Screen.QualityNames[Math.Clamp(Screen.QualityLevel, 0, Screen.QualityNames.Length - 1)];
    }
}
