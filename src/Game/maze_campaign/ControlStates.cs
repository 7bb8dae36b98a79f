using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The maze campaign's state machine; so far only its level clock, which the red spawner restarts.</summary>
public class ControlStates : Component
{
    /// <summary>Seconds of the level played so far.</summary>
    public float timeLevel;
}
