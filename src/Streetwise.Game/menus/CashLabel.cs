using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A second view of the cash, for screens that hide the menu's own label (the store).</summary>
public sealed class CashLabel : Behaviour, ILateUpdate
{
    public GameData Gdata = null!;
    public Text Label = null!;
    private int shown = -1;

    public void LateUpdate()
    {
        if (Gdata.Cash != shown || Label.Value.Length == 0)
        {
            shown = Gdata.Cash;
            Label.Value = shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
