namespace Streetwise.Engine;

/// <summary>Called once a frame while the behaviour is enabled on an active object.</summary>
public interface IUpdate
{
    void Update();
}

/// <summary>Called on every fixed physics step (1/60 s of scaled time).</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}

/// <summary>Called once a frame after updates, routines and tweens.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}

/// <summary>Called in the immediate-mode drawing pass after the scene is drawn.</summary>
public interface IGui
{
    void OnGUI();
}

/// <summary>Told when the application gains or loses focus.</summary>
public interface IApplicationFocus
{
    void OnApplicationFocus(bool focus);
}

/// <summary>Told when the application is about to quit.</summary>
public interface IApplicationQuit
{
    void OnApplicationQuit();
}
