namespace Streetwise.Kits;

/// <summary>What a minimap icon stands for; the kind gives the icon its shape, colour and size.</summary>
public enum MinimapIconKind
{
    /// <summary>A mission marker: a gold ring round a dot.</summary>
    Marker,

    /// <summary>A cash pickup: a green diamond.</summary>
    Money,

    /// <summary>A car or bike the hero can take: a blue rounded box.</summary>
    Car,

    /// <summary>A gangster or hostile walker: a red dot.</summary>
    Enemy,

    /// <summary>The level's main enemy: a large crimson star.</summary>
    Boss,

    /// <summary>The gun shop: an orange house.</summary>
    Shop,

    /// <summary>A marker to drive to: a gold ring round a square, told from the walking marker's dot by its shape.</summary>
    VehicleMarker,

    /// <summary>The hero: a white arrow pointing the way the map faces.</summary>
    Player,
}
