using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A buy button's face follows the balance: bright while the gun is within reach, greyed with the
/// shortfall under it while it is not. It can still be pressed, so the short-cash notice says why.
/// </summary>
public sealed class PriceReach : Behaviour, ILateUpdate
{
    public GameData Gdata = null!;
    public int Price;
    public Image Face = null!;
    public Text Words = null!;

    /// <summary>Says how much cash is missing; empty while the gun is within reach.</summary>
    public Text Shortfall = null!;

    public Color OpenFace;
    public Color OpenWords;
    public Color ShortFace;
    public Color ShortWords;

    [NotCopied]
    private int shownShort = -1;

    public void LateUpdate()
    {
        var missing = Math.Max(0, Price - Gdata.Cash);
        Face.Color = missing == 0 ? OpenFace : ShortFace;
        Words.Color = missing == 0 ? OpenWords : ShortWords;
        if (missing != shownShort)
        {
            shownShort = missing;
            Shortfall.Value = missing == 0 ? "" : "NEED " + missing.ToString(CultureInfo.InvariantCulture) + " MORE";
        }
    }
}
