namespace Streetwise.Engine;

/// <summary>
/// A button's click actions: those the scene bound and those added at run time. Invoking calls
/// each in the order added; a faulty action is logged and the rest still run.
/// </summary>
public readonly struct ClickActions
{
    private readonly List<Action> actions;
    private readonly Component owner;

    internal ClickActions(List<Action> actions, Component owner)
    {
        this.actions = actions;
        this.owner = owner;
    }

    public int Count => actions.Count;

    public void AddListener(Action action)
    {
        if (action is not null)
        {
            actions.Add(action);
        }
    }

    public void RemoveListener(Action action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        // By index: an action may add or remove actions while they run.
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            try
            {
                action();
            }
#pragma warning disable CA1031 // One faulty handler must not stop the others.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                World.Report(owner, ex);
            }
        }
    }
}
