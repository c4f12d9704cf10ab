using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The level buttons: those up to the player's progress are unlocked; a chosen level is recorded and loaded.</summary>
public sealed class LevelSelectionHandler : Behaviour
{
    /// <summary>One button per level, in level order; made not interactable, so only unlocking happens here.</summary>
    public Button[] LevelBtns = [];

    protected override void Start()
    {
        var completed = GameManager.instance!.Gdata.LevelCompleted;
        for (var i = 0; i < LevelBtns.Length; i++)
        {
            if (i <= completed)
            {
                LevelBtns[i].Interactable = true;
            }
        }

        GameManager.instance.LevelSelectionStart();
    }

    public void SelectLevel(int Level)
    {
        Effects.GenericClick();
        GameManager.instance!.Levels = Level;
        GameManager.ChangeScene(GameScenes.Loading);
        GameManager.instance.LevelBtnAd();
    }

    public void Back()
    {
        Effects.GenericClick();
        GameManager.ChangeScene(GameScenes.MainMenu);
    }
}
