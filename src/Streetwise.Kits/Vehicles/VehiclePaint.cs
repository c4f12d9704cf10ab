using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A vehicle's colour scheme: its paint, and for a car whether it carries a taxi's roof sign.</summary>
public readonly record struct VehiclePaint(string Name, Color Body, bool TaxiSign = false)
{
    public static readonly VehiclePaint Red = new("Red", Color.FromHex("#B3241E"));
    public static readonly VehiclePaint Blue = new("Blue", Color.FromHex("#1F4E9C"));
    public static readonly VehiclePaint Silver = new("Silver", Color.FromHex("#A9AEB4"));
    public static readonly VehiclePaint Black = new("Black", Color.FromHex("#1C1D21"));
    public static readonly VehiclePaint White = new("White", Color.FromHex("#E4E4E0"));
    public static readonly VehiclePaint Green = new("Green", Color.FromHex("#2E6B3A"));
    public static readonly VehiclePaint Taxi = new("Taxi", Color.FromHex("#E8B417"), TaxiSign: true);

    /// <summary>Every scheme, for content that picks one per parked car.</summary>
    public static IReadOnlyList<VehiclePaint> All { get; } = [Red, Blue, Silver, Black, White, Green, Taxi];
}
