namespace Streetwise.Engine;

/// <summary>Frame time, the global time scale and the fixed step.</summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>The length of one fixed physics step in scaled seconds.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>The longest frame the world is advanced by, so a hitch does not teleport it.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float frameDelta;

    /// <summary>Scaled seconds of the current frame (capped); the fixed step inside fixed updates.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>True while fixed updates and the physics step run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Real seconds of the current frame (capped).</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Now => (float)ScaledSeconds;

    /// <summary>Real seconds since the engine started.</summary>
    public static float UnscaledNow => (float)UnscaledSeconds;

    public static int FrameCount { get; private set; }

    /// <summary>The global time scale: 1 normal, 0.0001 all but stopped, 0 stopped.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal static double ScaledSeconds { get; private set; }

    internal static double UnscaledSeconds { get; private set; }

    internal static void BeginFrame(double unscaledDelta)
    {
        // A clock that reads nothing sensible (a stall, a resumed laptop) gives an empty frame, not a broken one.
        var dt = double.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0.0, MaximumDeltaTime) : 0.0;
        UnscaledDeltaTime = (float)dt;
        frameDelta = (float)(dt * timeScale);
        UnscaledSeconds += dt;
        ScaledSeconds += dt * timeScale;
        FrameCount++;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        frameDelta = 0f;
        InFixedStep = false;
        UnscaledDeltaTime = 0f;
        ScaledSeconds = 0;
        UnscaledSeconds = 0;
        FrameCount = 0;
    }
}
