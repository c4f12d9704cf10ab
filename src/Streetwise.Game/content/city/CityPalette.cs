/*
 * Supplies the colours that the city's ground, paint, walls and lights share, each built once when
 * the type initialises. CityPlan.Styles reads LotConcrete, Garden and YardConcrete as its
 * districts' lot ground, so the two tables stay in step without repeating numbers. Many
 * neighbouring surfaces differ by only a few hundredths per channel, so compare a changed colour
 * with those beside it. The readonly arrays fix which array is held, not its elements, so callers
 * must not write to them.
 */
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The colours of the city's ground, paint and fittings, chosen to read at dusk.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = new(0.22f, 0.22f, 0.24f);
    /// <summary>
    /// Red rises 0.05 over Asphalt but blue only 0.01, so alleys look warmer as well as lighter.
    /// </summary>
    public static readonly Color AlleyAsphalt = new(0.27f, 0.26f, 0.25f);
    public static readonly Color Pavement = new(0.6f, 0.58f, 0.55f);
    public static readonly Color Kerb = new(0.74f, 0.72f, 0.68f);
    public static readonly Color QuayStone = new(0.46f, 0.43f, 0.4f);
    public static readonly Color Grass = new(0.3f, 0.47f, 0.22f);
    public static readonly Color Garden = new(0.34f, 0.5f, 0.26f);
    public static readonly Color ParkPath = new(0.72f, 0.63f, 0.47f);
    public static readonly Color Paving = new(0.74f, 0.67f, 0.58f);
    public static readonly Color PavingInlay = new(0.62f, 0.5f, 0.44f);
    public static readonly Color LotConcrete = new(0.5f, 0.49f, 0.47f);
    public static readonly Color YardConcrete = new(0.58f, 0.57f, 0.54f);
    /// <summary>
    /// Asphalt raised by 0.04 in each channel, which keeps the road's hue; retune the two together.
    /// </summary>
    public static readonly Color ParkingAsphalt = new(0.26f, 0.26f, 0.28f);
    public static readonly Color Water = new(0.14f, 0.28f, 0.36f);
    public static readonly Color PondWater = new(0.16f, 0.32f, 0.36f);
    public static readonly Color WhitePaint = new(0.9f, 0.9f, 0.86f);
    public static readonly Color YellowPaint = new(0.93f, 0.74f, 0.2f);
    public static readonly Color CityWall = new(0.55f, 0.52f, 0.48f);
    public static readonly Color Railing = new(0.22f, 0.24f, 0.26f);
    public static readonly Color Bench = new(0.45f, 0.3f, 0.2f);
    public static readonly Color Outskirts = new(0.3f, 0.33f, 0.24f);
    public static readonly Color DistantBlocks = new(0.3f, 0.29f, 0.31f);
    public static readonly Color RoofPlant = new(0.55f, 0.56f, 0.57f);
    public static readonly Color Chimney = new(0.45f, 0.28f, 0.22f);
    public static readonly Color RollerDoor = new(0.34f, 0.36f, 0.38f);
    public static readonly Color ShopLight = new(0.82f, 0.64f, 0.38f);
    public static readonly Color LampLight = new(1f, 0.88f, 0.62f);
    /// <summary>
    /// The fourth component is an alpha of 0.3, so the tint depends on being drawn with blending.
    /// </summary>
    public static readonly Color LampPool = new(1f, 0.8f, 0.5f, 0.3f);
    public static readonly Color WindowLight = new(1f, 0.84f, 0.55f);

    /// <summary>Shipping containers, stacked in the docks' yards.</summary>
    public static readonly Color[] Containers =
    [
        new(0.62f, 0.2f, 0.16f), new(0.18f, 0.32f, 0.56f), new(0.2f, 0.46f, 0.3f),
        new(0.82f, 0.5f, 0.16f), new(0.56f, 0.57f, 0.58f), new(0.8f, 0.78f, 0.72f),
    ];

    /// <summary>Shop awnings and market stall canopies.</summary>
    public static readonly Color[] Awnings =
    [
        new(0.72f, 0.18f, 0.16f), new(0.16f, 0.42f, 0.34f), new(0.2f, 0.3f, 0.55f),
        new(0.86f, 0.6f, 0.18f), new(0.5f, 0.22f, 0.4f), new(0.9f, 0.88f, 0.8f),
    ];
}
