namespace Streetwise.Engine;

/// <summary>
/// An input field's text actions (its text changed, its editing ended), each handed the text.
/// Invoking calls each in the order added; a faulty action is logged and the rest still run.
/// </summary>
public readonly struct TextActions
{
    private readonly List<Action<string>> actions;
    private readonly Component owner;

    internal TextActions(List<Action<string>> actions, Component owner)
    {
        this.actions = actions;
        this.owner = owner;
    }

    public int Count => actions.Count;

    public void AddListener(Action<string> action)
    {
        if (action is not null)
        {
            actions.Add(action);
        }
    }

    public void RemoveListener(Action<string> action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke(string text)
    {
        // By index: an action may add or remove actions while they run.
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            try
            {
                action(text);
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
