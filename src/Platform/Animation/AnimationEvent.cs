namespace KarvoTolo.Platform;

/// <summary>A call of a public operation, by name, at a time of a clip.</summary>
internal readonly record struct AnimationEvent(float Time, string Operation, bool HasArgument, int Argument);
