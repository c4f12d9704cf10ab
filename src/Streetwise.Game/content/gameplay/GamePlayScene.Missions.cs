using Streetwise.Engine;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    /// <summary>The money's burst: a handful of notes thrown up and fluttering down, gone once the last has landed.</summary>
    private static ParticleSettings MoneyBurst() => new()
    {
        Duration = 0.15f,
        Looping = false,
        RateOverTime = 0f,
        Bursts = [new ParticleBurst(0f, 16)],
        StartLifetime = new FloatRange(0.6f, 1.1f),
        StartSpeed = new FloatRange(1.5f, 3.5f),
        StartSize = new FloatRange(0.12f, 0.22f),
        EndSize = 0.7f,
        StartRotation = new FloatRange(0f, 360f),
        AngularVelocity = new FloatRange(-240f, 240f),
        StartColor = new ColorRange(new Color(0.35f, 0.7f, 0.35f), new Color(1f, 0.82f, 0.3f)),
        FadeOut = true,
        GravityModifier = 0.35f,
        Drag = 1.5f,
        Shape = EmitterShape.Hemisphere,
        Radius = 0.5f,
        SimulationSpace = ParticleSpace.World,
        MaxParticles = 20,
        StopAction = ParticleStopAction.Destroy,
    };

    /// <summary>The markers' reactions and every level's money, which share one template of the burst.</summary>
    private void WireMissions()
    {
        handler.Marker.AddComponent<MarkerHandler>();
        handler.CarMarker.AddComponent<CarMarkerHandler>();
        var effect = new GameObject("MoneyEffect");
        effect.SetActive(false);
        effect.AddComponent<ParticleSystem>().Settings = MoneyBurst();
        foreach (var money in handler.GameLevels.SelectMany(level => level.Money))
        {
            money.AddComponent<Props>().MoneyEffect = effect;
        }
    }
}
