using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The speed readout on a vehicle's control canvas: whole km/h as a number, and a bar filling towards the dial's top speed.</summary>
public sealed class Speedometer : Behaviour, IUpdate
{
    // Every reading made once, so the readout changes text without making strings as the speed moves.
    private static readonly string[] Readings = [.. Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public Vehicle? Vehicle;

    /// <summary>Shows the speed in whole km/h.</summary>
    public Text? Reading;

    /// <summary>A filled image whose fill shows the speed against <see cref="TopKmh"/>.</summary>
    public Image? Bar;

    /// <summary>The speed a full bar stands for.</summary>
    public float TopKmh = 160f;

    [NotCopied]
    private int shown = -1;

    public void Update()
    {
        if (Vehicle is null || !Vehicle.IsAlive)
        {
            return;
        }

        var kmh = Vehicle.SpeedKmh;
        var whole = Math.Clamp((int)MathF.Round(kmh), 0, Readings.Length - 1);
        if (whole != shown && Reading is not null)
        {
            Reading.Value = Readings[whole];
            shown = whole;
        }

        Bar?.FillAmount = kmh / MathF.Max(TopKmh, 1f);
    }
}
