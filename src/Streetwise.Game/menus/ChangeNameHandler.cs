using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The player-name panel: a typed name that is not empty becomes the player's name.</summary>
public sealed class ChangeNameHandler : Behaviour
{
    private const float FrameSeconds = 0.25f;

    /// <summary>The warning that the name is empty.</summary>
    public Text WarningText = null!;

    /// <summary>Where the player types the name; its length limit is the field's own.</summary>
    public InputField InputText = null!;

    /// <summary>The panel; its first child is the frame that is scaled.</summary>
    public GameObject ChangeNamePannel = null!;

    /// <summary>The field's prompt, shown while it is empty.</summary>
    public Text setText = null!;

    /// <summary>The label that shows the field's text.</summary>
    public Text NameText = null!;

    protected override void Start()
    {
        if (InputText.Text.Length > 0)
        {
            NameText.Value = InputText.Text;
            NameText.Enabled = true;
            setText.Enabled = false;
        }
    }

    public void OpenNamePannel()
    {
        Effects.GenericClick();
        ScaleFrame(Vector3.One, () =>
        {
            ChangeNamePannel.SetActive(true);
            WarningText.GameObject.SetActive(false);

            // Closing switched the prompt's object off; without this an empty field would reopen blank.
            setText.GameObject.SetActive(true);
        });
    }

    /// <summary>Accepts the typed name as it is, blanks included; only an empty one is refused.</summary>
    public void SetNamePannel()
    {
        var text = InputText.Text;
        if (text.Length == 0)
        {
            WarningText.GameObject.SetActive(true);
            return;
        }

        WarningText.GameObject.SetActive(false);
        Effects.GenericClick();
        CloseNamePannel();
        MainMenuHandler.instance?.UpdatePlayerName(text);
        GameManager.instance?.MainMenuBigBanner(false);
    }

    public void CloseNamePannel()
    {
        Effects.GenericClick();
        ScaleFrame(Vector3.Zero, () =>
        {
            ChangeNamePannel.SetActive(false);
            WarningText.GameObject.SetActive(false);
            setText.GameObject.SetActive(false);
            GameManager.instance?.MainMenuBigBanner(false);
        });
    }

    private void ScaleFrame(Vector3 to, Action then)
    {
        if (ScaleChain.FrameOf(ChangeNamePannel) is { } frame)
        {
            Tween.Scale(frame, to, FrameSeconds).SetEase(EaseType.InOutBack).SetOnComplete(then);
        }
    }
}
