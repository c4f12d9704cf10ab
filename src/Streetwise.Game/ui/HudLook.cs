using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The accessibility choices the heads-up display and the map follow: markers told apart by shape, and a high-contrast HUD.</summary>
public static class HudLook
{
    static HudLook() => StaticInstances.OnReset(() => (ShapeMarkers, HighContrast) = (false, false));

    /// <summary>Markers and minimap icons carry a shape of their own as well as their colour.</summary>
    public static bool ShapeMarkers { get; set; }

    /// <summary>The HUD's panels go solid black and its words pure white with an outline.</summary>
    public static bool HighContrast { get; set; }
}
