using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Shows a hint in place of a label while the label has nothing to say (no player name yet).</summary>
public sealed class EmptyTextHint : Behaviour, ILateUpdate
{
    public Text Watched = null!;
    public GameObject Hint = null!;

    public void LateUpdate()
    {
        var empty = Watched.Value.Length == 0;
        if (Hint.ActiveSelf != empty)
        {
            Hint.SetActive(empty);
        }
    }
}
