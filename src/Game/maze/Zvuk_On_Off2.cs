/*
 * Keeps the two icons, the stored setting and the balls' sound in step with boolZvuka. Start
 * changes things only when the store says sound is off; otherwise the scene's own state stands.
 * OnOffZvuk flips the flag and passes it on to all of them.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The bonus maze's sound switch: the balls' sound on or off, kept under the platform levels' key.</summary>
public class Zvuk_On_Off2 : Component
{
    public SceneObject imgOn;
    public SceneObject imgOff;
    public bool boolZvuka = true;
    public Node shar1;
    public Node shar2;
    public Node shar3;
    public Node shar4;
    public Node shar11;
    public Node shar22;
    public Node shar33;

    protected override void Start()
    {
        // Child 0 holds the icons, on first and off second; these lookups replace whatever was
        // assigned before.
        var icons = Node.GetChild(0);
        imgOn = icons.GetChild(0).Object;
        imgOff = icons.GetChild(1).Object;
        if (!SavedKeys.SoundOff(Store)) return;
        imgOn.SetActive(false);
        imgOff.SetActive(true);
        Balls(false);
        boolZvuka = false;
    }

    public void OnOffZvuk()
    {
        boolZvuka = !boolZvuka;
        imgOn.SetActive(boolZvuka);
        imgOff.SetActive(!boolZvuka);
        Store.SetInt(SavedKeys.ZvukOn, boolZvuka ? 1 : -1);
        Balls(boolZvuka);
    }

    void Balls(bool on) => BallSound.SetAll(on, shar1, shar2, shar3, shar4, shar11, shar22, shar33);
}
