using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Times the run to the finish and, when the win panel shows, sets it against the player's best
/// for this level or bonus maze: the best is written only when beaten. The clock counts real
/// seconds of play (not a pause) and runs on through a lost life once a checkpoint holds, so a
/// late checkpoint never makes a short best. The run is recorded from the same start: its input
/// is kept as the level's best run when the time is, and as its last run whenever it ends on a panel.
/// </summary>
public class BestTime : Component
{
    public SceneObject winPanel;
    public SceneObject losePanel;
    public UiText line;
    /// <summary>The bonus maze keeps one best for each of its layouts; a level keeps one by its build index.</summary>
    public bool bonusMaze;

    static float runSeconds;

    string key;
    string runName;
    bool armed;
    bool loseHidden;

    /// <summary>The clock as a whole number, for recorded runs; bit for bit, so it comes back exact.</summary>
    internal static int RunSecondsBits() => BitConverter.SingleToInt32Bits(runSeconds);
    internal static void SetRunSecondsBits(int bits) => runSeconds = BitConverter.Int32BitsToSingle(bits);

    /// <summary>The name a level's or bonus maze's recorded runs go by: "level01", "bonus2"; null where it keeps none.</summary>
    public static string RunName(bool bonusMaze, int sceneIndex) =>
        !bonusMaze ? $"level{sceneIndex:00}" : bonusLVLosn.nomerUrovnaBonus is >= 0 and <= 2 ? $"bonus{bonusLVLosn.nomerUrovnaBonus + 1}" : null;

    protected override void Start()
    {
        if (!bonusMaze) key = SavedKeys.LevelBestTime(Scenes.ActiveIndex);
        else if (bonusLVLosn.nomerUrovnaBonus is >= 0 and <= 2) key = SavedKeys.BonusBestTime(bonusLVLosn.nomerUrovnaBonus + 1);
        runName = RunName(bonusMaze, Scenes.ActiveIndex);
        if (save_optimisations.nomerPoint == 0)
        {
            runSeconds = 0f;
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
            if (Time.TimeScale > 0f) runSeconds += Time.UnscaledDeltaTime;
            return;
        }
        if (!armed) return;
        Enabled = false;
        Finished((int)MathF.Round(runSeconds * 1000f));
        KeepRun("last");
    }

    void KeepRun(string which)
    {
        if (runName == null || !Engine.Recorder.Recording) return;
        Engine.Runs.Save($"{runName}-{which}", Engine.Recorder.Text($"Karvo Tolo: the {which} run of {runName}, {Format((int)MathF.Round(runSeconds * 1000f))}"));
    }

    void Finished(int ms)
    {
        var run = "Time " + Format(ms);
        if (key == null)
        {
            line.Text = run;
            return;
        }
        var best = Store.GetInt(key);
        if (best > 0 && best <= ms)
        {
            line.Text = run + "   Best " + Format(best);
            return;
        }
        Store.SetInt(key, ms);
        Store.Save();
        KeepRun("best");
        line.Text = best > 0 ? run + "   was " + Format(best) + "   New best!" : run + "   New best!";
    }

    /// <summary>Minutes, seconds and tenths: "1:05.3".</summary>
    public static string Format(int ms)
    {
        var tenths = Math.Max(ms, 0) / 100;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", tenths / 600, tenths / 10 % 60, tenths % 10);
    }
}
