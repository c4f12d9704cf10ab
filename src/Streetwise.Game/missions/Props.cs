using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// A money pickup: walking into it plays the money sound, leaves a burst of notes, and adds to the
/// level's money count and the player's cash. In level 0 the count is the goal: at exactly 300 the
/// on-foot marker comes on.
/// </summary>
public sealed class Props : Behaviour, IUpdate, ITriggerEnter, ITriggerExit
{
    public const string HeroTag = ShooterHeroBuilder.PlayerTag;
    public const string MoneyTag = "Money";
    public const string PickablesTag = "pickables";

    /// <summary>What one pickup adds to the level's money count.</summary>
    public const int CountPerPickup = 50;

    /// <summary>What one pickup adds to the player's cash.</summary>
    public const int CashPerPickup = 100;

    /// <summary>Level 0's goal: the money count that shows the marker.</summary>
    public const int MarkerCount = 300;

    /// <summary>Template of the collection effect, copied at each pickup; switched off as authored.</summary>
    public GameObject? MoneyEffect;

    /// <summary>The pickup that woke last; nothing in the game reads it.</summary>
    public static Props? instance
    {
        get => Instance<Props>.Value;
        set => Instance<Props>.Value = value;
    }

    protected override void Awake() => instance = this;

    /// <summary>Every pickup still lying in the city tests the count each frame.</summary>
    public void Update()
    {
        if (GamePlayHandler.instance is { } handler)
        {
            MoneyCounter(handler.MoneyCount);
        }
    }

    /// <summary>
    /// Deliberately an exact match, as the game has it: a count that passes 300 between two frames
    /// (two pickups in one step), or with no pickup left to test it, shows no marker.
    /// </summary>
    public void MoneyCounter(int moneycount)
    {
        if (moneycount == MarkerCount && GamePlayHandler.LevelIndex == 0)
        {
            GamePlayHandler.instance!.activeMarker();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(HeroTag) && CompareTag(MoneyTag) && GamePlayHandler.instance is { } handler)
        {
            Collect(handler);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (CompareTag(PickablesTag) && GamePlayHandler.instance is { } handler)
        {
            handler.Money = null;
        }
    }

    private void Collect(GamePlayHandler handler)
    {
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.Money);
        handler.Money = GameObject;
        GetComponent<MinimapItem>()?.Icon?.SetActive(false);
        handler.MoneyCount += CountPerPickup;
        ShowEffect();
        GameObject.SetActive(false);
        UImanager.instance?.IncreaseCash(CashPerPickup);
    }

    /// <summary>A copy of the effect where the pickup lay; the copy removes itself once it has played.</summary>
    private void ShowEffect()
    {
        if (MoneyEffect is not { IsAlive: true } template)
        {
            Log.Warning($"Props on '{Name}': no money effect to show; the pickup is collected without it.");
            return;
        }

        template.Transform.Position = Transform.Position;
        Instantiate(template, Transform.Position, template.Transform.Rotation).SetActive(true);
    }
}
