/*
 * Start applies a stored "off" to the two images, the camera's AudioSource and boolZvuka; each
 * OnOffZvuk call flips that flag, then drives images, store and source from it.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The sound switch: mutes the camera's source (all hero sounds) and remembers the choice.</summary>
public class Zvuk_On_Off : Component
{
    SceneObject imgOn;
    SceneObject imgOff;
    bool boolZvuka = true;
    Node cam;

    protected override void Start()
    {
        cam = Find(Names.MainCamera)?.Node;
        imgOn = Node.ChildAt(0, 0).Object;
        imgOff = Node.ChildAt(0, 1).Object;
        // With no key stored the sound counts as on, and the images and source stay as the scene
        // has them.
        if (SavedKeys.SoundOff(Store))
        {
            imgOn.SetActive(false);
            imgOff.SetActive(true);
            SetCameraSound(false);
            boolZvuka = false;
        }
    }

    public void OnOffZvuk()
    {
        boolZvuka = !boolZvuka;
        imgOn.SetActive(boolZvuka);
        imgOff.SetActive(!boolZvuka);
        Store.SetInt(SavedKeys.ZvukOn, boolZvuka ? 1 : -1);
        SetCameraSound(boolZvuka);
    }

    void SetCameraSound(bool on)
    {
        var source = cam?.Object.GetComponent<AudioSource>();
        if (source != null) source.Enabled = on;
    }
}
