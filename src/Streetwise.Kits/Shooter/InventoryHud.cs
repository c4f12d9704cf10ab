using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The on-screen inventory: a row of weapon slots along the bottom left of the screen, each with its key
/// (its number on the keyboard; on the pad, the shoulder buttons on the slots they step to),
/// its gun's name and rounds left, the gun in hand lit up, and a short notice when a gun is added.
/// The game hides and shows it through its canvas; it also hides its slots while the hero is off.
/// </summary>
public sealed class InventoryHud : Behaviour, IUpdate
{
    private const float SlotWidth = 118f;
    private const float SlotHeight = 62f;
    private const float NoticeSeconds = 2.5f;

    private static readonly Color SlotColour = new(0.05f, 0.06f, 0.08f, 0.6f);
    private static readonly Color HeldColour = new(0.95f, 0.7f, 0.15f, 0.85f);
    private static readonly Color EmptyColour = new(0.05f, 0.05f, 0.05f, 0.35f);

    public ItemManager? Manager;

    /// <summary>Holds the slots; switched off while the hero is.</summary>
    public GameObject? Slots;

    public Text? Notice;

    [NotCopied]
    private readonly List<(Image Face, Text Key, Text Name, Text Rounds)> shown = [];

    /// <summary>
    /// Starts at -1, which no counter that climbs from 0 equals, so the first Update fills the
    /// slots.
    /// </summary>
    [NotCopied]
    private int itemsSeen = -1;

    [NotCopied]
    private int weaponsSeen = -1;

    [NotCopied]
    private PromptsSeen promptsSeen;

    /// <summary>Makes the on-screen inventory for an item manager.</summary>
    public static InventoryHud Create(ItemManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var canvas = HudParts.Canvas(ItemManager.InventoryObjectName, 5);
        canvas.ScalesWithInterface = true;
        canvas.GameObject.Tag = ItemManager.InventoryTag;
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<InventoryHud>();
        hud.Manager = manager;
        // Bottom left, clear of the buttons in the bottom right corner however large the interface.
        hud.Slots = HudParts.Element(root, "Slots", Vector2.Zero, new Vector2(20f, 18f), new Vector2(SlotWidth * 5f, SlotHeight)).GameObject;
        hud.Notice = HudParts.Label(root, "Notice", Vector2.Zero, new Vector2(24f, 92f), new Vector2(500f, 36f), "", 24, TextAnchor.MiddleLeft);
        hud.Notice.Bold = true;
        hud.Notice.Color = new Color(1f, 0.85f, 0.3f);
        return hud;
    }

    public void Update()
    {
        if (Manager is not { IsAlive: true } manager)
        {
            return;
        }

        var heroOn = manager.IsActiveAndEnabled;
        if (Slots is { } slots && slots.ActiveSelf != heroOn)
        {
            slots.SetActive(heroOn);
        }

        var weapons = manager.Weapons;
        if (manager.Version != itemsSeen || (weapons?.Version ?? 0) != weaponsSeen || promptsSeen.OutOfDate)
        {
            (itemsSeen, weaponsSeen) = (manager.Version, weapons?.Version ?? 0);
            promptsSeen.Mark();
            Refresh(manager, weapons);
        }

        if (Notice is { } notice && notice.Value.Length > 0 && Time.Now - manager.LastAdded.At > NoticeSeconds)
        {
            notice.Value = "";
        }
    }

    private void Refresh(ItemManager manager, ShooterWeapons? weapons)
    {
        var guns = weapons?.Guns;
        var count = 1 + (guns?.Count ?? 0);
        while (shown.Count < count)
        {
            shown.Add(MakeSlot(shown.Count));
        }

        for (var i = 0; i < shown.Count; i++)
        {
            var visible = i < count;
            shown[i].Face.GameObject.SetActive(visible);
            if (!visible)
            {
                continue;
            }

            var gun = i == 0 ? null : guns![i - 1];
            var weapon = gun?.Weapon ?? weapons?.Sidearm ?? WeaponSettings.Sidearm();
            var held = weapons is not null && weapons.Slot == i;
            var empty = gun is { Ammo: <= 0 };
            shown[i].Face.Color = held ? HeldColour : empty ? EmptyColour : SlotColour;
            shown[i].Face.Transform.LocalScale = held ? new Vector3(1.08f, 1.08f, 1f) : Vector3.One;
            shown[i].Key.Value = KeyOf(i, weapons);
            shown[i].Name.Value = weapon.Name;
            shown[i].Rounds.Value = gun is null ? "no limit" : gun.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var rect = Slots?.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.SizeDelta = new Vector2(SlotWidth * count, SlotHeight);
        }

        if (manager.LastAdded is ({ } added, var at) && Time.Now - at < 0.1f && Notice is { } notice)
        {
            notice.Value = "+ " + (added.Weapon?.Name ?? $"item {added.Id}");
        }
    }

    /// <summary>
    /// What a slot's corner says: on the keyboard its number key; on the pad the control that steps
    /// to it from the gun in hand (the next-gun control forward, the left shoulder back), else nothing.
    /// </summary>
    public static string KeyOf(int slot, ShooterWeapons? weapons)
    {
        if (Input.LastDevice == InputDevice.KeyboardMouse)
        {
            return slot < 9 ? InputControl.KeyGlyph(KeyCode.Alpha1 + slot) : "";
        }

        if (weapons is null || slot == weapons.Slot)
        {
            return "";
        }

        var next = InputBindings.Control(KitActions.NextGun, InputDevice.Gamepad);
        var back = InputControl.Of(GamepadButton.LeftShoulder);
        return slot == weapons.SlotAfter(1) && !next.IsNone ? next.Glyph
            : slot == weapons.SlotAfter(-1) && next != back ? back.Glyph
            : "";
    }

    private (Image Face, Text Key, Text Name, Text Rounds) MakeSlot(int index)
    {
        var face = HudParts.Panel(Slots!.Transform, $"Slot{index + 1}", new Vector2(0f, 0.5f), new Vector2((index * SlotWidth) + 4f, 0f),
            new Vector2(SlotWidth - 8f, SlotHeight), SlotColour);
        var t = face.Transform;
        var key = HudParts.Label(t, "Key", new Vector2(0f, 1f), new Vector2(6f, -4f), new Vector2(30f, 20f), "", 14, TextAnchor.UpperLeft);
        var name = HudParts.Label(t, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(SlotWidth - 16f, 24f), "", 18);
        name.Bold = true;
        var rounds = HudParts.Label(t, "Rounds", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(SlotWidth - 16f, 22f), "", 16);
        return (face, key, name, rounds);
    }
}
