/*
 * Keeps triggers, bools and floats alike as floats in one array, where the transition conditions
 * read them during playback. Setters and getters all go through one lookup that turns a name and
 * type into an index or -1, so an unknown name writes nothing and reads as 0 or false.
 */
namespace Streetwise.Engine;

/// <summary>The animator's parameters: triggers, bools and floats by name.</summary>
public sealed partial class Animator
{
    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>
    /// NaN and infinities are stored as 0.
    /// </summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, float.IsFinite(value) ? value : 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = Parameter(name, type);
        if (index >= 0)
        {
            values[index] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var index = Parameter(name, type);
        return index >= 0 ? values[index] : 0f;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        name ??= "";
        // Must come before the lookup: it adopts a changed controller and grows the values to
        // cover parameters added since, so the index found below stays within the array.
        Prepare();
        if (running is null)
        {
            ReportNoController();
            return -1;
        }

        var index = running.FindParameter(name, type);
        if (index < 0 && running.FirstReport(type.ToString(), name))
        {
            Log.Warning($"Animator on '{Name}': controller '{running.Name}' has no {type.ToString().ToLowerInvariant()} '{name}'; ignored.");
        }

        return index;
    }
}
