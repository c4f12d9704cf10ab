namespace Streetwise.Engine.Tests;

/// <summary>A host over a small catalogue; scenes are built by the test's own code.</summary>
internal sealed class EngineFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private EngineFixture(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Starts a host whose first scene is "Empty"; more scenes can be added by name.</summary>
    public static EngineFixture Start(params (string Name, Action Build)[] scenes)
    {
        Log.ToConsole = false;
        var catalogue = new SceneCatalogue().Add("Empty", () => { });
        foreach (var (name, build) in scenes)
        {
            catalogue.Add(name, build);
        }

        return new EngineFixture(EngineHost.Start(catalogue));
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void Advance(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void Dispose() => Host.Dispose();
}

/// <summary>A behaviour that writes its callbacks into a shared journal.</summary>
internal sealed class Recorder : Behaviour, IUpdate
{
    public List<string> Journal = [];
    public string Label = "r";

    protected internal override void Awake() => Journal.Add(Label + ":Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ":OnEnable");

    protected internal override void Start() => Journal.Add(Label + ":Start");

    public void Update() => Journal.Add(Label + ":Update");

    protected internal override void OnDisable() => Journal.Add(Label + ":OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ":OnDestroy");

    public void Ping() => Journal.Add(Label + ":Ping");
}
