using System.Numerics;

namespace Streetwise.Game;

/// <summary>
/// A level designer's sheet for one level: the values of its record in the level table and where
/// everything of the level stands in the city. The scene builder turns it into objects.
/// </summary>
internal sealed record LevelSheet
{
    public required string Objective { get; init; }

    /// <summary>The time limit in whole seconds.</summary>
    public required float Time { get; init; }

    public int Grenades { get; init; }

    public int EnemiesToKill { get; init; }

    /// <summary>Whether the level's hero is the melee variant rather than the shooter.</summary>
    public bool Melee { get; init; }

    public required CitySpot PlayerStart { get; init; }

    public CitySpot? Marker { get; init; }

    public CitySpot? CarMarker { get; init; }

    public Vector3[] Money { get; init; } = [];

    public Ride[] Rides { get; init; } = [];

    /// <summary>The level's main enemy, if it has one.</summary>
    public Person? Enemy { get; init; }

    /// <summary>The level's gangster group, switched on and off as a whole.</summary>
    public Person[] Gangsters { get; init; } = [];

    /// <summary>People about the district, out in every level.</summary>
    public Person[] Passers { get; init; } = [];

    /// <summary>How many cars stand in the parking bays nearest the hero's start, in this level only.</summary>
    public int ParkedCars { get; init; }

    /// <summary>How many more people walk the pavements round the blocks nearest the hero's start, in this level only.</summary>
    public int Strollers { get; init; }

    /// <summary>The opening shot; its length is the level's intro length.</summary>
    public required CameraShot Intro { get; init; }

    public required CameraShot Ending { get; init; }

    /// <summary>Characters shown only in the closing shot.</summary>
    public Person[] EndCharacters { get; init; } = [];
}
