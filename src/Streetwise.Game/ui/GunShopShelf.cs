using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// What the gun shop shows: the previous and next buttons step between the rocket launcher and the
/// handgun on the turning stand, and the buy button buys the one shown.
/// </summary>
public sealed class GunShopShelf : Behaviour
{
    /// <summary>The models on the stand, in shelf order: the rocket launcher, then the handgun.</summary>
    public GameObject[] Models = [];

    /// <summary>Names the gun shown.</summary>
    public Text Caption = null!;

    /// <summary>The gun shown: 0 the rocket launcher, 1 the handgun.</summary>
    public int Shown;

    private static readonly string[] Names = ["ROCKET LAUNCHER", "HANDGUN"];

    protected override void Awake() => Show(Shown);

    public void OnPrevious() => Show(Shown - 1);

    public void OnNext() => Show(Shown + 1);

    public void OnBuy()
    {
        var ui = UImanager.instance!;
        if (Shown == 0)
        {
            ui.Buyrpg();
        }
        else
        {
            ui.BuyGun();
        }
    }

    private void Show(int index)
    {
        Shown = ((index % Names.Length) + Names.Length) % Names.Length;
        for (var i = 0; i < Models.Length; i++)
        {
            Models[i].SetActive(i == Shown);
        }

        Caption.Value = Names[Shown];
    }
}
