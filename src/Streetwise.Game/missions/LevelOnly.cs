using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A group of one level's scenery (cars parked at the kerb): its children come out when the scene
/// starts on that level and stay away in every other, so no other level's streets change.
/// </summary>
public sealed class LevelOnly : Behaviour
{
    /// <summary>The level index the group belongs to.</summary>
    public int Level;

    protected override void Awake()
    {
        var shown = GameManager.instance?.Levels == Level;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(shown);
        }
    }
}
