using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A free camera for looking round the playground: W/S and A/D move over the ground, Q/E or the
/// captured mouse turn, R/F rise and sink, Shift hurries.
/// </summary>
public sealed class PlaygroundSpectator : Behaviour, IUpdate
{
    public float Speed = 12f;

    public float TurnSpeed = 90f;

    /// <summary>Degrees the camera looks down.</summary>
    public float Pitch = 18f;

    private float heading;

    protected override void Start() => heading = float.RadiansToDegrees(MathF.Atan2(Transform.Forward.X, Transform.Forward.Z));

    public void Update()
    {
        var turn = (Input.GetKey(KeyCode.E) ? 1f : 0f) - (Input.GetKey(KeyCode.Q) ? 1f : 0f);
        heading += turn * TurnSpeed * Time.DeltaTime;
        if (Screen.CursorLocked)
        {
            heading += Input.MouseDelta.X * 0.15f;
        }

        var yaw = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(heading), 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, yaw);
        var right = Vector3.Transform(Vector3.UnitX, yaw);
        var rise = (Input.GetKey(KeyCode.R) ? 1f : 0f) - (Input.GetKey(KeyCode.F) ? 1f : 0f);
        var hurry = Input.GetKey(KeyCode.LeftShift) ? 3f : 1f;
        var move = (forward * Input.Vertical) + (right * Input.Horizontal) + (Vector3.UnitY * rise);
        var position = Transform.Position + (move * Speed * hurry * Time.DeltaTime);
        Transform.Position = position with { Y = Math.Clamp(position.Y, 1.5f, 120f) };
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(heading), float.DegreesToRadians(Pitch), 0f);
    }
}
