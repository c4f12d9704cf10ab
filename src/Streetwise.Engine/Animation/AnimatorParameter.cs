namespace Streetwise.Engine;

/// <summary>A named value an animator controller declares, with its starting value.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
