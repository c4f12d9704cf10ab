namespace Streetwise.Engine;

/// <summary>A part of a game object. Lifecycle callbacks are called by the engine, never by game code.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Awake has run.</summary>
    internal bool Awoken { get; private set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool EnabledAndActive { get; private set; }

    /// <summary>Start has run.</summary>
    internal bool Started { get; set; }

    /// <summary>Waiting in the world's list of starts to run, so a scene's thousands of enables need no search of it.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>Whether the component itself is switched on; only behaviours can be switched off.</summary>
    internal virtual bool EnabledSelf => true;

    public bool CompareTag(string other) => GameObject.CompareTag(other);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs once, the first time the object is active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs each time the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once, before the component's first update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs when the component or its object is destroyed, if it ever woke.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Brings the callbacks in line with the object's activation and the component's own switch.</summary>
    internal void RefreshLifecycle()
    {
        if (IsDestroyed || gameObject is null)
        {
            return;
        }

        var active = gameObject.ActiveInHierarchy;
        if (active && !Awoken)
        {
            Awoken = true;
            World.Guard(this, Awake);
            if (IsDestroyed || !gameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        var shouldRun = active && EnabledSelf && !IsDestroyed;
        if (shouldRun && !EnabledAndActive)
        {
            EnabledAndActive = true;
            World.OnComponentEnabled(this);
            World.Guard(this, OnEnable);
        }
        else if (!shouldRun && EnabledAndActive)
        {
            EnabledAndActive = false;
            World.OnComponentDisabled(this);
            World.Guard(this, OnDisable);
        }

        if (!active)
        {
            World.OnComponentDeactivated(this);
        }
    }

    /// <summary>Disables and destroys the component now; used by the end-of-frame destruction.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (EnabledAndActive)
        {
            EnabledAndActive = false;
            World.OnComponentDisabled(this);
            World.Guard(this, OnDisable);
        }

        World.OnComponentDeactivated(this);
        if (Awoken)
        {
            World.Guard(this, OnDestroy);
        }

        IsDestroyed = true;
        World.OnComponentDestroyed(this);
    }
}
