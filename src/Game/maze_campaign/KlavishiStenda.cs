using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The test bench from a keyboard or a gamepad: N and B (shoulders) load the next and the
/// previous level, Space or A drops a test ball in the middle, Z/X and C/V (D-pad) step the two
/// drags, Enter or X applies them, Escape or Start goes to the world map.
/// </summary>
public class KlavishiStenda : Component
{
    public UiButton[] urovni;
    public UiButton drags;
    public PoleDraga linear;
    public PoleDraga angular;
    public VihodNaKartu exit;
    TestiruemUrovni bench;
    int current;

    protected override void Start() => bench = GetComponent<TestiruemUrovni>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.N) || Input.GetPadButtonDown(PadButton.RightShoulder)) Load(current + 1);
        else if (Input.GetKeyDown(Key.B) || Input.GetPadButtonDown(PadButton.LeftShoulder)) Load(current - 1);
        if (Input.GetKeyDown(Key.Space) || Input.GetPadButtonDown(PadButton.A)) bench.SbrosVCentre();
        if (Input.GetKeyDown(Key.Z) || Input.GetPadButtonDown(PadButton.DPadLeft)) linear.Minus();
        if (Input.GetKeyDown(Key.X) || Input.GetPadButtonDown(PadButton.DPadRight)) linear.Plus();
        if (Input.GetKeyDown(Key.C) || Input.GetPadButtonDown(PadButton.DPadDown)) angular.Minus();
        if (Input.GetKeyDown(Key.V) || Input.GetPadButtonDown(PadButton.DPadUp)) angular.Plus();
        if (Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.X)) drags.OnClick.Invoke();
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Start)) exit.LoadKarta();
    }

    /// <summary>Loads a level by pressing its button, so the keys do what a click does.</summary>
    void Load(int level)
    {
        if (level < 1 || level > urovni.Length) return;
        current = level;
        urovni[level - 1].OnClick.Invoke();
    }
}
