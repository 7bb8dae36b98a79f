using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Times the run to the finish and, when the win panel shows, sets it against the player's best
/// for this level or bonus maze: the best is written only when beaten. The clock counts real
/// seconds of play (not a pause) and runs on through a lost life once a checkpoint holds, so a
/// late checkpoint never makes a short best. A run with an assist on at any moment of play marks
/// the level (or maze) as won with an assist; a run without one takes the mark away. The run is
/// recorded from the same start: its input is kept as the best run when the time is, and as the
/// last run whenever it ends on the win or the lose panel.
/// </summary>
public class BestTime : Component
{
    public SceneObject winPanel;
    public SceneObject losePanel;
    public UiText line;
    /// <summary>The bonus maze keeps one best for each of its layouts; a level keeps one by its build index.</summary>
    public bool bonusMaze;
    /// <summary>The win card's moment, where the card counts this run's time up on the line.</summary>
    public WinMoment countsUp;

    static float runSeconds;
    static bool assistedRun;

    string key;
    string assistKey;
    string runName;
    bool armed;
    bool loseHidden;

    /// <summary>The clock as a whole number, for recorded runs; bit for bit, so it comes back exact.</summary>
    internal static int RunSecondsBits() => BitConverter.SingleToInt32Bits(runSeconds);
    internal static void SetRunSecondsBits(int bits) => runSeconds = BitConverter.Int32BitsToSingle(bits);
    internal static int AssistedRun() => assistedRun ? 1 : 0;
    internal static void SetAssistedRun(int v) => assistedRun = v != 0;

    /// <summary>The name a level's or bonus maze's recorded runs go by: "level01", "bonus2"; null where it keeps none.</summary>
    public static string RunName(bool bonusMaze, int sceneIndex) =>
        !bonusMaze ? $"level{sceneIndex:00}" : bonusLVLosn.nomerUrovnaBonus is >= 0 and <= 2 ? $"bonus{bonusLVLosn.nomerUrovnaBonus + 1}" : null;

    protected override void Start()
    {
        if (!bonusMaze) (key, assistKey) = (SavedKeys.LevelBestTime(Scenes.ActiveIndex), SavedKeys.LevelAssisted(Scenes.ActiveIndex));
        else if (bonusLVLosn.nomerUrovnaBonus is >= 0 and <= 2)
            (key, assistKey) = (SavedKeys.BonusBestTime(bonusLVLosn.nomerUrovnaBonus + 1), SavedKeys.BonusAssisted(bonusLVLosn.nomerUrovnaBonus + 1));
        runName = RunName(bonusMaze, Scenes.ActiveIndex);
        if (save_optimisations.nomerPoint == 0)
        {
            (runSeconds, assistedRun) = (0f, false);
            Engine.Recorder.Begin();
        }
        line.Text = "";
    }

    protected override void Update()
    {
        // Like the win panel, the lose panel may be up from the build: only its showing after play counts.
        if (losePanel != null)
        {
            if (!losePanel.ActiveSelf) loseHidden = true;
            else if (loseHidden)
            {
                loseHidden = false;
                KeepRun("last");
            }
        }
        if (!winPanel.ActiveSelf)
        {
            // The panel may still be up from the scene's build until the run has started.
            armed = true;
            if (Time.TimeScale > 0f)
            {
                runSeconds += Time.UnscaledDeltaTime;
                assistedRun |= Engine.Settings.Assisted(bonusMaze);
            }
            return;
        }
        if (!armed) return;
        Enabled = false;
        MarkAssisted();
        Finished((int)MathF.Round(runSeconds * 1000f));
        KeepRun("last");
    }

    void KeepRun(string which)
    {
        if (runName == null || !Engine.Recorder.Recording) return;
        Engine.Runs.Save($"{runName}-{which}", Engine.Recorder.Text($"Karvo Tolo: the {which} run of {runName}, {Format((int)MathF.Round(runSeconds * 1000f))}"));
    }

    void MarkAssisted()
    {
        if (assistKey == null) return;
        if (assistedRun) Store.SetInt(assistKey, 1);
        else if (Store.HasKey(assistKey)) Store.DeleteKey(assistKey);
        else return;
        Store.Save();
    }

    void Finished(int ms)
    {
        line.Text = RecordLine(ms);
        countsUp?.Count(ms, RunTime, line.Text);
    }

    /// <summary>The line for this run against the best, which it replaces when beaten.</summary>
    string RecordLine(int ms)
    {
        var run = RunTime(ms);
        if (key == null) return run;
        var best = Store.GetInt(key);
        if (best > 0 && best <= ms) return run + "   Best " + Format(best);
        Store.SetInt(key, ms);
        Store.Save();
        KeepRun("best");
        return best > 0 ? run + "   was " + Format(best) + "   New best!" : run + "   New best!";
    }

    static string RunTime(int ms) => "Time " + Format(ms);

    /// <summary>Minutes, seconds and tenths: "1:05.3".</summary>
    public static string Format(int ms)
    {
        var tenths = Math.Max(ms, 0) / 100;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", tenths / 600, tenths / 10 % 60, tenths % 10);
    }
}
