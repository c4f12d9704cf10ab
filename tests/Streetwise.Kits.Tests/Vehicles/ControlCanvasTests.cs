/*
 * Checks that a vehicle's on-screen controls show live speed and the right key captions. Both
 * tests build a canvas for a car on the driving ground, feed the virtual input device, and run
 * frames before reading the texts, since the canvas catches up only as frames pass.
 */
using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class ControlCanvasTests
{
    [Fact]
    public void The_canvas_starts_hidden_with_the_driving_keys_and_its_speedometer_follows_the_car()
    {
        using var ground = DrivingGround.Start();
        var car = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        var canvas = VehicleKit.Controls("Car controls", car);
        var texts = canvas.GameObject.GetComponentsInChildren<Text>();
        Assert.False(canvas.Enabled);
        // The five captions must be among the canvas's texts; other texts, such as the speed
        // reading, may be there too.
        Assert.Subset(texts.Select(t => t.Value).ToHashSet(), new HashSet<string> { "W S", "A D", "Space", "F", "Get out" });

        canvas.Enabled = true;
        DrivingGround.Hold(KeyCode.W);
        ground.Run(3);

        var reading = texts.Single(t => t.Name == "Speed");
        var dial = canvas.GameObject.GetComponentsInChildren<Image>().Single(i => i.Name == "Dial");
        Assert.True(car.SpeedKmh > 60f);
        Assert.Equal(MathF.Round(car.SpeedKmh).ToString(CultureInfo.InvariantCulture), reading.Value);
        // The dial is full at 160 km/h, so 80 km/h would fill half of it.
        Assert.Equal(car.SpeedKmh / 160f, dial.FillAmount, 3);
    }

    [Fact]
    public void The_driving_keys_turn_to_the_pads_controls_at_its_first_press_and_follow_a_rebinding()
    {
        using var ground = DrivingGround.Start();
        var canvas = VehicleKit.Controls("Car controls", DrivingGround.Vehicle(Ride.Car, Vector3.Zero));
        // Queries the texts afresh on each call, so every assertion sees the current captions.
        string[] Caps() => [.. canvas.GameObject.GetComponentsInChildren<Text>().Where(t => t.Name.StartsWith("Keys ", StringComparison.Ordinal)).Select(t => t.Value)];

        Input.Device.Tap(GamepadButton.DPadUp);
        ground.Run(0.05);
        Assert.Equal(["RT LT", "L-stick", "A", "Y"], Caps());

        InputBindings.Rebind(KitActions.Brake, InputDevice.Gamepad, InputControl.Of(GamepadButton.East));
        Input.Device.Tap(KeyCode.Q);
        ground.Run(0.05);
        // Rebinding the pad's brake leaves the keyboard captions alone; the new button shows once
        // the pad is used again.
        Assert.Equal(["W S", "A D", "Space", "F"], Caps());
        Input.Device.Tap(GamepadButton.DPadUp);
        ground.Run(0.05);
        Assert.Equal("B", Caps()[2]);
    }
}
