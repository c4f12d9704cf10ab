using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Says "OWNED" beside a gun's buy button once the save record holds the gun.</summary>
public sealed class OwnedMark : Behaviour, ILateUpdate
{
    public Text Label = null!;

    /// <summary>Reads the gun's ownership flag.</summary>
    public Func<bool> IsOwned = static () => false;

    public void LateUpdate() => Label.Value = IsOwned() ? "OWNED" : "";
}
