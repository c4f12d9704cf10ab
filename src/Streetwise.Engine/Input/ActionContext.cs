namespace Streetwise.Engine;

/// <summary>Where an action is read; two actions on one control clash only where their places meet.</summary>
[Flags]
public enum ActionContext
{
    OnFoot = 1,
    Driving = 2,
    Menus = 4,

    /// <summary>The timed screens a held control plays fast: a level's intro, the first loading screen.</summary>
    Cutscenes = 8,
    Play = OnFoot | Driving,
    Everywhere = Play | Menus | Cutscenes,
}
