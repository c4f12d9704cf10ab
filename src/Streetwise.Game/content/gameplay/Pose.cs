namespace Streetwise.Game;

/// <summary>The looping pose a character keeps while nothing else drives it.</summary>
internal enum Pose
{
    Idle,
    Walk,
    Talk,
    Wave,
    Aim,
    HandOver,
}
