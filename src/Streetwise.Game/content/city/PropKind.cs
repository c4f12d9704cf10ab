namespace Streetwise.Game;

/// <summary>The repeated street objects, each one shared mesh drawn many times.</summary>
public enum PropKind
{
    StreetLight,
    BroadTree,
    Conifer,
}
