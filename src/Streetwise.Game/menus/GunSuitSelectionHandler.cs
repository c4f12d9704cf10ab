using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The store's display: one gun and one suit model shown at a time, arrows to step through them, tabs between the pages.</summary>
public sealed class GunSuitSelectionHandler : Behaviour
{
    private const int LastGun = 2;
    private const int LastSuit = 1;

    /// <summary>The gun models in display order.</summary>
    public GameObject[] Guns = [];

    /// <summary>The suit models in display order.</summary>
    public GameObject[] Suits = [];

    /// <summary>One buy button per gun, parallel to <see cref="Guns"/>.</summary>
    public GameObject[] GunsBuyBtns = [];

    /// <summary>The gun page.</summary>
    public GameObject GunsFolder = null!;

    /// <summary>The suit page.</summary>
    public GameObject SuitsFolder = null!;

    private static GameManager State => GameManager.instance!;

    protected override void Start()
    {
        ShowGuns();
        ShowSuits();
    }

    public void RightGun()
    {
        State.Guns = Math.Min(State.Guns + 1, LastGun);
        ShowGuns();
    }

    public void LeftGun()
    {
        State.Guns = Math.Max(State.Guns - 1, 0);
        ShowGuns();
    }

    public void RightSuits()
    {
        State.Suits = Math.Min(State.Suits + 1, LastSuit);
        ShowSuits();
    }

    public void LeftSuits()
    {
        State.Suits = Math.Max(State.Suits - 1, 0);
        ShowSuits();
    }

    public void OnGunsBtnClick()
    {
        SuitsFolder.SetActive(false);
        GunsFolder.SetActive(true);
    }

    public void OnSuitsBtnClick()
    {
        GunsFolder.SetActive(false);
        SuitsFolder.SetActive(true);
    }

    private void ShowGuns()
    {
        for (var i = 0; i < Guns.Length; i++)
        {
            var shown = i == State.Guns;
            Show(Guns[i], shown);
            if (i < GunsBuyBtns.Length)
            {
                GunsBuyBtns[i].SetActive(shown);
            }
        }
    }

    private void ShowSuits()
    {
        for (var i = 0; i < Suits.Length; i++)
        {
            Show(Suits[i], i == State.Suits);
        }
    }

    private static void Show(GameObject model, bool shown)
    {
        model.SetActive(shown);
        if (model.GetComponent<Rotator>() is { } rotator)
        {
            rotator.Enabled = shown;
        }
    }
}
