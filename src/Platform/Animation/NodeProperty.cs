/*
 * Tells apart the position, rotation and scale of a node.
 */
namespace KarvoTolo.Platform;

internal enum NodeProperty { Position, Rotation, Scale }
