/*
 * Keeps the data the city tests share, so that costly generation and baking are not repeated for
 * each test. Layout hands out a city per seed and WalkableMap the default city's map, both made on
 * first use and then kept. Fingerprint reduces a city to one number for comparing two draws, and
 * RoadCells turns its streets into a grid that a search can flood. Tests share these instances, so
 * they must not change them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.City;

/// <summary>Cities drawn once per seed for the whole run, their meshes and walkable map, and a fingerprint of everything drawn.</summary>
internal static class CityFixture
{
    /// <summary>
    /// Holds the seeds other than the default. Two threads asking for a new seed at once may both
    /// generate it, but GetOrAdd gives both the one that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<int, CityLayout> Layouts = new();
    private static readonly Lazy<NavGrid> Walkable = new(() => NavGrid.Bake(CityNavigation.Settings, CityNavigation.Footprints(CityLayout.Default), CityNavigation.Surfaces(CityLayout.Default))!);

    /// <summary>The game's seed and two others, so the rules are seen to hold for the generator, not for one lucky draw.</summary>
    public static TheoryData<int> Seeds => [CityLayout.DefaultSeed, 7, 424242];

    public static TheoryData<District> Districts => [.. Enum.GetValues<District>()];

    /// <summary>
    /// The default seed gives the game's own instance, so meshes and maps built from
    /// CityLayout.Default belong to the same object.
    /// </summary>
    public static CityLayout Layout(int seed) => seed == CityLayout.DefaultSeed ? CityLayout.Default : Layouts.GetOrAdd(seed, CityLayout.Generate);

    public static NavGrid WalkableMap => Walkable.Value;

    /// <summary>A hash of every number and name the layout holds.</summary>
    public static ulong Fingerprint(CityLayout city)
    {
        // The result depends on the order of the calls as well as the values, so two cities match
        // only if their lists are in the same order. A new field in the layout counts only once it
        // is added here.
        var hash = new Fingerprinter();
        foreach (var s in city.Streets)
        {
            hash.Add(s.Name).Add(s.Line).Add(s.From).Add(s.To).Add(s.Width).Add((int)s.Class);
        }

        foreach (var b in city.Blocks)
        {
            hash.Add(b.Area).Add((int)b.Use).Add((int)b.District);
            foreach (var slab in b.Slabs)
            {
                hash.Add(slab.Area).Add(slab.Lot);
            }
        }

        foreach (var b in city.Buildings)
        {
            hash.Add(b.Look.Name).Add((int)b.Roof).Add((int)b.Shopfronts).Add((int)b.Doors);
            foreach (var part in b.Parts)
            {
                hash.Add(part.Footprint).Add(part.Bottom).Add(part.Top);
            }
        }

        foreach (var box in city.Boxes)
        {
            hash.Add(box.Center).Add(box.Size).Add((int)box.Solid);
        }

        foreach (var prop in city.Props)
        {
            hash.Add(prop.Position).Add(prop.YawDegrees).Add(prop.Scale).Add((int)prop.Kind);
        }

        foreach (var mark in city.Markings)
        {
            hash.Add(mark.Area).Add(mark.Height).Add(mark.Stripes.Period);
        }

        foreach (var solid in city.Solids)
        {
            hash.Add(solid.Center).Add(solid.Size).Add((int)solid.Kind);
        }

        foreach (var district in Enum.GetValues<District>())
        {
            var a = city.Anchors(district);
            foreach (var spot in a.PavementSpots.Concat(a.ParkingSpots).Concat(a.AlleyEnds).Concat(a.OpenGround).Concat(a.ShopFrontages))
            {
                hash.Add(spot.Position).Add(spot.YawDegrees);
            }
        }

        return hash.Value;
    }

    /// <summary>Every carriageway rasterised on a one-metre grid over the city.</summary>
    public static bool[,] RoadCells(CityLayout city, out int size)
    {
        // Cells are a metre square, and adding HalfSize moves the city's lowest corner to cell 0.
        size = (int)(CityPlan.HalfSize * 2f);
        var cells = new bool[size, size];
        foreach (var street in city.Streets)
        {
            var r = street.Carriageway;
            // Floor and ceiling take in cells that are only partly covered. If HalfSize were 100,
            // a road from x = 2.3 to 5.6 would scan cells 102 to 105. There is no bounds check, so
            // a carriageway must lie within the city.
            for (var x = (int)MathF.Floor(r.MinX + CityPlan.HalfSize); x < MathF.Ceiling(r.MaxX + CityPlan.HalfSize); x++)
            {
                for (var z = (int)MathF.Floor(r.MinZ + CityPlan.HalfSize); z < MathF.Ceiling(r.MaxZ + CityPlan.HalfSize); z++)
                {
                    // A cell is road when its centre is on the carriageway, hence the half metre.
                    if (r.Contains(new Vector3(x + 0.5f - CityPlan.HalfSize, 0f, z + 0.5f - CityPlan.HalfSize)))
                    {
                        cells[x, z] = true;
                    }
                }
            }
        }

        return cells;
    }

    /// <summary>
    /// An FNV-1a style hash that takes in 32 bits at a time instead of single bytes. Each Add
    /// returns the same object, so calls can be chained.
    /// </summary>
    private sealed class Fingerprinter
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        /// <summary>
        /// The exact bits are hashed, so the smallest change in a float shows, and 0 and -0 count
        /// as different.
        /// </summary>
        public Fingerprinter Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public Fingerprinter Add(Vector3 v) => Add(v.X).Add(v.Y).Add(v.Z);

        public Fingerprinter Add(GroundRect r) => Add(r.MinX).Add(r.MinZ).Add(r.MaxX).Add(r.MaxZ);

        public Fingerprinter Add(string text)
        {
            foreach (var c in text)
            {
                // A char converts to int in preference to float, so this calls the integer
                // overload.
                Add(c);
            }

            return this;
        }

        public Fingerprinter Add(int value)
        {
            // The cast to uint stops a negative value from spreading its sign into the upper half:
            // -1 flips the low 32 bits only. Overflow in the product is meant to wrap.
            Value = unchecked((Value ^ (uint)value) * 1099511628211UL);
            return this;
        }
    }
}
