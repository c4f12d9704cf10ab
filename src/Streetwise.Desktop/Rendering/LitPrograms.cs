/*
 * Compiles the single, instanced and atlas forms with one shared shadowed flag and passes each
 * call on to all three, because a uniform belongs to one program: a form left out would draw with
 * stale light, fog or shadows.
 */
namespace Streetwise.Desktop;

/// <summary>The three forms of the lit shader, all with sun shadows or all without.</summary>
internal sealed class LitPrograms : IDisposable
{
    public LitPrograms(bool shadowed)
    {
        Single = new LitProgram(LitForm.Single, shadowed);
        Instanced = new LitProgram(LitForm.Instanced, shadowed);
        Atlas = new LitProgram(LitForm.Atlas, shadowed);
    }

    public LitProgram Single { get; }

    public LitProgram Instanced { get; }

    public LitProgram Atlas { get; }

    /// <summary>
    /// One form that fell back to raylib's default shader spoils the set.
    /// </summary>
    public bool IsValid => Single.IsValid && Instanced.IsValid && Atlas.IsValid;

    public void SetPass(in LightingState lighting, System.Numerics.Vector3 eye)
    {
        Single.SetPass(lighting, eye);
        Instanced.SetPass(lighting, eye);
        Atlas.SetPass(lighting, eye);
    }

    /// <summary>
    /// Needs a set built with shadowed true, as only then do the shaders declare worldToShadow.
    /// </summary>
    public void SetShadows(ShadowMap map)
    {
        Single.SetShadows(map);
        Instanced.SetShadows(map);
        Atlas.SetShadows(map);
    }

    public void Dispose()
    {
        Single.Dispose();
        Instanced.Dispose();
        Atlas.Dispose();
    }
}
