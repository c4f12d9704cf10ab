using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A level button's face follows whether it can be pressed: bright with its number, or greyed under a lock.</summary>
public sealed class LevelButtonLook : Behaviour, ILateUpdate
{
    public Button Button = null!;
    public Image Face = null!;
    public Text Number = null!;
    public GameObject Lock = null!;
    public Color OpenFace;
    public Color LockedFace;
    public Color OpenNumber;
    public Color LockedNumber;

    public void LateUpdate()
    {
        var open = Button.Interactable;
        Face.Color = open ? OpenFace : LockedFace;
        Number.Color = open ? OpenNumber : LockedNumber;
        if (Lock.ActiveSelf == open)
        {
            Lock.SetActive(!open);
        }
    }
}
