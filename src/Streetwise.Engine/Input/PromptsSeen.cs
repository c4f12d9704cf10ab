namespace Streetwise.Engine;

/// <summary>
/// What a prompt was last written for: the bindings as they were and the device used last. Words that
/// name controls are rewritten only when either has moved since.
/// </summary>
public struct PromptsSeen
{
    // One more than the bindings' version written for, so a prompt never written is out of date.
    private int version;
    private InputDevice device;

    /// <summary>Whether the bindings or the device have moved since the last <see cref="Mark"/>.</summary>
    public readonly bool OutOfDate => version != InputBindings.Version + 1 || device != Input.LastDevice;

    /// <summary>The prompt is written for the bindings and the device as they are now.</summary>
    public void Mark() => (version, device) = (InputBindings.Version + 1, Input.LastDevice);
}
