namespace Streetwise.Game;

public sealed partial class GamePlayHandler
{
    /// <summary>
    /// Level 9's boss has died (its <see cref="AIHealth"/>, once the boss stage is on): the level is
    /// complete, once. The goal check stops completing level 9 when the boss stage begins, so this is how it ends.
    /// </summary>
    public void BossDefeated()
    {
        if (healthBarcomplete.ActiveSelf && !CmpltChk)
        {
            UImanager.instance?.OnLevelComplete();
            CmpltChk = true;
        }
    }
}
