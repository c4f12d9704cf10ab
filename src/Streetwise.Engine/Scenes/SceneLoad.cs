namespace Streetwise.Engine;

/// <summary>A background scene load: progress runs from 0 to 0.9 while building, then the scene switches in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Frames of the load so far; building happens over the first ones.</summary>
    internal int Frames { get; set; }

    internal Scene? Built { get; set; }
}
