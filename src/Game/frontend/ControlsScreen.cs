using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The controls card: when the on-screen touch controls show, and each action of play with its keys;
/// pressing its button and then a key gives the action that key, unless another action has it.
/// Escape while waiting keeps the old keys.
/// Changes apply at once and are written to the settings file.
/// </summary>
public class ControlsScreen : Component
{
    static readonly Key[] allKeys = Enum.GetValues<Key>();

    /// <summary>One per remappable action, in the order of <see cref="ActionMap.Remappable"/>.</summary>
    public UiText[] keyTexts;
    public UiText message;
    public UiText touchText;
    int listening = -1;

    public void Open()
    {
        Object.SetActive(true);
        message.Text = "";
        Refresh();
    }

    public void Close() => Object.SetActive(false);

    public void Listen(int index)
    {
        listening = index;
        Engine.Ui.CapturesKeys = true;
        Refresh();
        keyTexts[index].Text = "press a key";
        message.Text = "Press the new key (Escape keeps the old one)";
    }

    public void RestoreDefaults()
    {
        StopListening();
        Input.Actions.RestoreDefaults();
        Engine.Settings.Keys.Clear();
        Engine.Settings.Save(Log);
        message.Text = "The default keys are back";
        Refresh();
    }

    /// <summary>Automatic, always, never, and round again.</summary>
    public void NextTouchControls()
    {
        var next = (TouchControls)(((int)Input.TouchControlsMode + 1) % Enum.GetValues<TouchControls>().Length);
        Input.TouchControlsMode = next;
        Engine.Settings.TouchControls = next;
        Engine.Settings.Save(Log);
        Refresh();
    }

    protected override void Update()
    {
        if (listening < 0) return;
        foreach (var key in allKeys)
        {
            if (key == Key.None || !Input.GetKeyDown(key)) continue;
            var action = ActionMap.Remappable[listening];
            StopListening();
            if (key == Key.Escape) message.Text = "";
            else if (Input.Actions.TryRemap(action, key, out var problem))
            {
                Engine.Settings.Keys[action] = key;
                Engine.Settings.Save(Log);
                message.Text = "";
            }
            else message.Text = problem;
            Refresh();
            return;
        }
    }

    protected override void OnDisable() => StopListening();

    void StopListening()
    {
        if (listening >= 0 && Engine != null) Engine.Ui.CapturesKeys = false;
        listening = -1;
    }

    void Refresh()
    {
        touchText.Text = Input.TouchControlsMode switch
        {
            TouchControls.Automatic => "Once the mouse is used",
            TouchControls.Always => "Always",
            _ => "Never",
        };
        for (var i = 0; i < keyTexts.Length; i++)
            keyTexts[i].Text = string.Join(", ", Input.Actions.Keys(ActionMap.Remappable[i]));
    }
}
