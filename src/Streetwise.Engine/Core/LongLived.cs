namespace Streetwise.Engine;

/// <summary>The rule of the game's long-lived managers: the first one that wakes is kept across scene loads; any later copy removes its own object.</summary>
public static class LongLived
{
    /// <summary>Keeps <paramref name="self"/> as the one <typeparamref name="T"/>, or removes its object when one is already alive; true when it was kept.</summary>
    public static bool Claim<T>(T self)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(self);
        if (Instance<T>.Value is { IsAlive: true })
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }

        Instance<T>.Value = self;
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
