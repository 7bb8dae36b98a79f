namespace KarvoTolo.Platform;

/// <summary>Runs an animator controller on its object: parameters, the current state's clip, transitions and events.</summary>
public sealed class Animator : Component
{
    public AnimatorController Controller { get; set; }
    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) { }
    public float GetFloat(string name) => 0f;
    public void SetBool(string name, bool value) { }
    public bool GetBool(string name) => false;
    public void SetInteger(string name, int value) { }
    public int GetInteger(string name) => 0;
    public void SetTrigger(string name) { }
    public void ResetTrigger(string name) { }
    public void Play(string state) { }
    public string CurrentState => null;
}
