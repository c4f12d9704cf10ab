using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Carries the menu camera slowly round the city, always looking towards its centre.</summary>
public sealed class BackdropDrift : Behaviour, IUpdate
{
    public Vector3 Centre;
    public float Radius = 150f;
    public float Height = 40f;

    /// <summary>How high above <see cref="Centre"/> the camera looks.</summary>
    public float LookHeight = 30f;

    public float DegreesPerSecond = 2f;
    public float Angle;

    protected override void Start() => Place();

    public void Update()
    {
        Angle = (Angle + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        Place();
    }

    private void Place()
    {
        var radians = float.DegreesToRadians(Angle);
        Transform.Position = Centre + new Vector3(MathF.Sin(radians) * Radius, Height, MathF.Cos(radians) * Radius);
        Transform.LookAt(Centre + new Vector3(0f, LookHeight, 0f));
    }
}
