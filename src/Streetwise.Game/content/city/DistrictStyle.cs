using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>How a district's blocks are cut and built on.</summary>
public sealed record DistrictStyle(
    District District,
    Vector2 BlockSize,
    float StreetWidth,
    float AlleyChance,
    float ParcelMin,
    float ParcelMax,
    Vector2 FrontSetback,
    Vector2 SideGap,
    Vector2 MaxFootprint,
    int FloorsMin,
    int FloorsMax,
    float GableChance,
    float ShopChance,
    float DoorChance,
    bool StreetTrees,
    bool KerbsideParking,
    Color LotGround,
    IReadOnlyList<FacadeLook> Looks,
    IReadOnlyList<Color> RoofColours,
    IReadOnlyList<string> StreetNames);
