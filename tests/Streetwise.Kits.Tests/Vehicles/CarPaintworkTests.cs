/*
 * Checks how a car's look is divided between shared meshes and per-car materials. Cars built on
 * the driving ground are compared through their bodywork renderers, while the trim and the
 * single-mesh shell are examined straight from the car model without starting an engine.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

/// <summary>Cars of every paint share their meshes, so a street of them is drawn in a call per part; the paint rides in the material.</summary>
[Collection("Engine")]
public sealed class CarPaintworkTests
{
    private static readonly VehiclePaint Red = new("Red", new Color(0.7f, 0.1f, 0.1f));
    private static readonly VehiclePaint Blue = new("Blue", new Color(0.1f, 0.2f, 0.7f));
    private static readonly VehiclePaint Taxi = new("Taxi", new Color(0.9f, 0.75f, 0.1f), TaxiSign: true);

    [Fact]
    public void CarsOfDifferentPaintsShareTheirPaintworkAndShowTheirPaintInTheMaterial()
    {
        using var ground = DrivingGround.Start();
        var red = Bodywork(VehicleKit.Car("Red car", Red, Vector3.Zero));
        var blue = Bodywork(VehicleKit.Car("Blue car", Blue, new Vector3(5f, 0f, 0f)));

        // Reference equality matters here: an equal copy of the mesh would still break the
        // sharing.
        Assert.Same(red.Mesh, blue.Mesh);
        Assert.Equal(Red.Body, red.Material!.Color);
        Assert.Equal(Blue.Body, blue.Material!.Color);
        Assert.NotSame(red.Material, blue.Material);
    }

    [Fact]
    public void ATaxiWearsItsRoofSignInItsTrimAndOtherCarsDoNot()
    {
        var plain = CarModel.Trim(taxiSign: false);
        var taxi = CarModel.Trim(taxiSign: true);

        Assert.True(taxi.Bounds.Max.Y > plain.Bounds.Max.Y + 0.05f, "the taxi's trim has no sign over the roof");
        // Clearing the plain trim is not enough, since the painted roof could still hide the sign.
        Assert.True(taxi.Bounds.Max.Y > CarModel.Paintwork.Bounds.Max.Y, "the sign does not stand above the roof");
    }

    [Fact]
    public void AShellInOneMeshHasThePaintAndEveryTrimPartOfTheCar()
    {
        var shell = CarModel.Body(Taxi);

        Assert.Equal(CarModel.Paintwork.VertexCount + CarModel.Trim(taxiSign: true).VertexCount, shell.VertexCount);
        Assert.Contains(Taxi.Body, shell.Colors!);
        // The shell bakes the paint into its vertex colours; finding that colour in the shared
        // paintwork would mean building a shell had tinted every car's mesh.
        Assert.DoesNotContain(Taxi.Body, CarModel.Paintwork.Colors!);
    }

    private static MeshRenderer Bodywork(CarController car) => car.Bodywork!.GetComponent<MeshRenderer>()!;
}
