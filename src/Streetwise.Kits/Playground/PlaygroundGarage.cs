using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Lets the playground's hero take a vehicle and leave it with F (or the pad's top button): the hero,
/// its camera and controls go off, the vehicle takes the keys with its own camera and canvas, and the
/// minimap follows the vehicle; getting out puts the hero beside it and the minimap back on the hero.
/// </summary>
public sealed class PlaygroundGarage : Behaviour, IUpdate
{
    public GameObject? Player;

    public GameObject? PlayerCamera;

    public GameObject? PlayerControls;

    public Minimap? Minimap;

    /// <summary>Says which vehicle F would take.</summary>
    public Text? Prompt;

    public List<PlaygroundRide> Rides = [];

    /// <summary>How near the vehicle's middle the hero must stand to get in.</summary>
    public float Reach = 3.5f;

    private PlaygroundRide? riding;

    // The ride the prompt names now, so its words are made once per change, not every frame.
    private PlaygroundRide? prompted;
    private bool promptShown = true;

    public PlaygroundRide? Riding => riding;

    public void Update()
    {
        var pressed = InputBindings.Down(KitActions.EnterVehicle);
        if (riding is { } ride)
        {
            if (pressed)
            {
                GetOut(ride);
            }

            return;
        }

        var near = NearestRide();
        ShowPrompt(near);
        if (pressed && near is not null)
        {
            GetIn(near);
        }
    }

    public void GetIn(PlaygroundRide ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        riding = ride;
        ShowPrompt(null);
        SetHero(false);
        ride.Vehicle.Driving = true;
        ride.Camera.SetActive(true);
        ride.Controls.Enabled = true;
        ride.SkidMarks?.SetActive(true);
        IconOf(ride)?.SetActive(false);
        Minimap?.Target = ride.Vehicle.GameObject;
    }

    public void GetOut(PlaygroundRide ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        riding = null;
        ride.Vehicle.Driving = false;
        ride.Camera.SetActive(false);
        ride.Controls.Enabled = false;
        ride.SkidMarks?.SetActive(false);
        IconOf(ride)?.SetActive(true);
        SetHero(true);
        var t = ride.Vehicle.Transform;
        var beside = t.Position - (t.Right * 2.4f);
        var heading = MathF.Atan2(t.Forward.X, t.Forward.Z);
        Player?.GetComponent<ThirdPersonController>()?.Place(beside with { Y = 0.1f }, Quaternion.CreateFromYawPitchRoll(heading, 0f, 0f));
        Minimap?.Target = Player;
    }

    private PlaygroundRide? NearestRide()
    {
        if (Player is not { ActiveInHierarchy: true } player)
        {
            return null;
        }

        PlaygroundRide? nearest = null;
        var best = Reach;
        foreach (var ride in Rides)
        {
            var d = Vector3.Distance(player.Transform.Position, ride.Vehicle.Transform.Position);
            if (d <= best)
            {
                (nearest, best) = (ride, d);
            }
        }

        return nearest;
    }

    private void ShowPrompt(PlaygroundRide? near)
    {
        if (near == prompted && promptShown == near is not null)
        {
            return;
        }

        (prompted, promptShown) = (near, near is not null);
        if (Prompt is { IsAlive: true } prompt)
        {
            prompt.Enabled = near is not null;
            prompt.Value = near is null ? "" : $"F  Get in {near.Called}";
        }
    }

    private void SetHero(bool on)
    {
        Player?.SetActive(on);
        PlayerCamera?.SetActive(on);
        PlayerControls?.SetActive(on);
    }

    private static GameObject? IconOf(PlaygroundRide ride) => ride.Vehicle.GetComponent<MinimapItem>()?.Icon;
}
