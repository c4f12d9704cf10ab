using Streetwise.Engine;

namespace Streetwise.Game.Tests.Missions;

/// <summary>Put on an object, it notes each time the object comes on or goes off, with what the probe saw then.</summary>
internal sealed class ActivationLog : Behaviour
{
    public readonly List<string> Entries = [];

    /// <summary>What to note when the object comes on; defaults to "on".</summary>
    public Func<string> OnProbe = () => "on";

    public static ActivationLog On(GameObject go) => go.GetComponent<ActivationLog>() ?? go.AddComponent<ActivationLog>();

    protected override void OnEnable() => Entries.Add(OnProbe());

    protected override void OnDisable() => Entries.Add("off");
}
