namespace Streetwise.Engine;

/// <summary>The scenes of a build: each name maps to the code that creates its objects, as an editor would.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);

    /// <summary>The scene the application starts with.</summary>
    public string? FirstScene { get; private set; }

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Runs when a host starts on this catalogue, after the reset and before the first scene (layers, assets).</summary>
    public Action? Setup { get; set; }

    /// <summary>Adds a scene; the first one added is the one the application starts with.</summary>
    public SceneCatalogue Add(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
        FirstScene ??= name;
        return this;
    }

    public bool Contains(string name) => name is not null && builders.ContainsKey(name);

    internal Action Builder(string name) => builders[name];
}
