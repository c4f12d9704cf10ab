using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Names the suit the store shows.</summary>
public sealed class StoreCaption : Behaviour, ILateUpdate
{
    public Text Label = null!;

    /// <summary>One name per suit, in display order.</summary>
    public string[] Names = [];

    public void LateUpdate()
    {
        if (GameManager.instance is { } state && (uint)state.Suits < (uint)Names.Length)
        {
            Label.Value = Names[state.Suits];
        }
    }
}
