using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Times the run to the finish and, when the win panel shows, sets it against the player's best
/// for this level or bonus maze: the best is written only when beaten. The clock counts real
/// seconds of play (not a pause) and runs on through a lost life once a checkpoint holds, so a
/// late checkpoint never makes a short best. A run with an assist on at any moment of play marks
/// the level (or maze) as won with an assist; a run without one takes the mark away.
/// </summary>
public class BestTime : Component
{
    public SceneObject winPanel;
    public UiText line;
    /// <summary>The bonus maze keeps one best for each of its layouts; a level keeps one by its build index.</summary>
    public bool bonusMaze;

    static float runSeconds;
    static bool assistedRun;

    string key;
    string assistKey;
    bool armed;

    protected override void Start()
    {
        if (!bonusMaze) (key, assistKey) = (SavedKeys.LevelBestTime(Scenes.ActiveIndex), SavedKeys.LevelAssisted(Scenes.ActiveIndex));
        else if (bonusLVLosn.nomerUrovnaBonus is >= 0 and <= 2)
            (key, assistKey) = (SavedKeys.BonusBestTime(bonusLVLosn.nomerUrovnaBonus + 1), SavedKeys.BonusAssisted(bonusLVLosn.nomerUrovnaBonus + 1));
        if (save_optimisations.nomerPoint == 0) (runSeconds, assistedRun) = (0f, false);
        line.Text = "";
    }

    protected override void Update()
    {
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
        line.Text = best > 0 ? run + "   was " + Format(best) + "   New best!" : run + "   New best!";
    }

    /// <summary>Minutes, seconds and tenths: "1:05.3".</summary>
    public static string Format(int ms)
    {
        var tenths = Math.Max(ms, 0) / 100;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", tenths / 600, tenths / 10 % 60, tenths % 10);
    }
}
