namespace Streetwise.Engine;

/// <summary>The kinds of value an animator controller reads in its transitions.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set by a call, cleared when a transition uses it.</summary>
    Trigger,
    Bool,
    Float,
}
