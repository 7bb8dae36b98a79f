namespace KarvoTolo.Platform;

/// <summary>When the on-screen touch controls of a level show.</summary>
public enum TouchControls
{
    /// <summary>Once the mouse or a finger has been used; a keyboard or pad player never sees them.</summary>
    Automatic,
    Always,
    Never,
}
