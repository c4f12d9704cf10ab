using System.Collections;

namespace Streetwise.Engine;

/// <summary>A component that can be switched on and off on its own, with delayed calls and routines.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>The component's own switch; callbacks run only when it is on and the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!World.WakeSuspended)
            {
                RefreshLifecycle();
            }
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal override bool EnabledSelf => enabled;

    /// <summary>Calls the method of this exact name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method of this exact name after <paramref name="first"/> seconds, then every <paramref name="period"/>.</summary>
    public void InvokeRepeating(string methodName, float first, float period) => Scheduler.Schedule(this, methodName, first, period);

    public void CancelInvoke() => Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Scheduler.IsPending(this, methodName);

    /// <summary>Starts a routine; it runs to its first wait at once and stops when the object is switched off.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopCoroutine(Routine routine) => routine.Stop();

    public void StopAllCoroutines() => Routines.StopAll(this);
}
