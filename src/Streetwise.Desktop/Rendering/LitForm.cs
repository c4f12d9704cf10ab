namespace Streetwise.Desktop;

/// <summary>The compiled forms of the lit shader.</summary>
internal enum LitForm
{
    /// <summary>One draw, its transform and colour as uniforms.</summary>
    Single,

    /// <summary>Many copies of a mesh in one draw, each transform and colour an attribute.</summary>
    Instanced,

    /// <summary>One draw on a texture atlas, its faces choosing their tiles.</summary>
    Atlas,
}
