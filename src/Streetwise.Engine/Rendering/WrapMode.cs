namespace Streetwise.Engine;

/// <summary>What a texture shows outside the 0–1 range of texture coordinates.</summary>
public enum WrapMode
{
    Repeat,
    Clamp,
}
