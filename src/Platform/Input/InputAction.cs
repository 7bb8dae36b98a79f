namespace KarvoTolo.Platform;

/// <summary>What the player means by a key or a pad button; the keys of each are in <see cref="ActionMap"/>.</summary>
public enum InputAction
{
    /// <summary>Answers a panel or a question: yes, next, try again.</summary>
    Confirm,
    /// <summary>Leaves a panel or a card the way it came.</summary>
    Back,
    /// <summary>Pauses and resumes play.</summary>
    Pause,
    /// <summary>Skips what is being shown: the intro, the tutorial.</summary>
    Skip,
    /// <summary>Plays a lost maze again.</summary>
    Retry,
    /// <summary>Left and right run, turn a page or tilt; with up and down they make the two input axes.</summary>
    Left,
    Right,
    Up,
    Down,
    /// <summary>Turns the world map's page.</summary>
    PageLeft,
    PageRight,
    Jump,
    Throw,
}
