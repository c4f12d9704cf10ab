/*
 * Checks that a minimap item and its icon appear, hide and disappear together, and that one icon's
 * state does not leak into another's. Items are mostly made inside the callback given to
 * MinimapFixture.Start, which fills the locals declared above it; that is why those start as
 * null!. A change to an item or icon is followed by Step before IsDrawn is asked, so the minimap
 * has run with the new state.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Minimap;

[Collection("Engine")]
public sealed class IconVisibilityTests
{
    [Fact]
    public void SwitchingOneIconOffHidesOnlyThatIcon()
    {
        MinimapItem money = null!, car = null!, marker = null!;
        using var street = MinimapFixture.Start(_ =>
        {
            money = MinimapFixture.Item("Money", new Vector3(5f, 0f, 5f), MinimapIconKind.Money);
            car = MinimapFixture.Item("Car", new Vector3(-5f, 0f, 5f), MinimapIconKind.Car);
            marker = MinimapFixture.Item("Marker", new Vector3(0f, 0f, 20f));
        });
        street.Step();
        Assert.All([money, car, marker], item => Assert.True(MinimapFixture.IsDrawn(item.Icon!.GetComponent<Image>()!)));

        // This switches off the icon's object and not the item, so the item has to stay enabled,
        // as checked below. The map image and heading arrow are checked too, since hiding an icon
        // must not hide what it is drawn with.
        money.Icon!.SetActive(false);
        street.Step();
        Assert.False(MinimapFixture.IsDrawn(money.Icon.GetComponent<Image>()!));
        Assert.True(MinimapFixture.IsDrawn(car.Icon!.GetComponent<Image>()!));
        Assert.True(MinimapFixture.IsDrawn(marker.Icon!.GetComponent<Image>()!));
        Assert.True(MinimapFixture.IsDrawn(street.Minimap.MapImage!));
        Assert.True(MinimapFixture.IsDrawn(street.Minimap.HeadingArrow!));
        Assert.True(money.Enabled);

        money.Icon.SetActive(true);
        street.Step();
        Assert.True(MinimapFixture.IsDrawn(money.Icon.GetComponent<Image>()!));
    }

    [Fact]
    public void DisablingTheItemOrItsObjectHidesItsIconAndEnablingShowsIt()
    {
        MinimapItem item = null!;
        using var street = MinimapFixture.Start(_ => item = MinimapFixture.Item("Parked car", new Vector3(8f, 0f, 0f), MinimapIconKind.Car));
        // The image is fetched once and used to the end, so the test also requires the same icon
        // to come back, not a new one built on enabling.
        var image = item.Icon!.GetComponent<Image>()!;
        street.Step();

        item.Enabled = false;
        street.Step();
        Assert.False(MinimapFixture.IsDrawn(image));

        item.Enabled = true;
        street.Step();
        Assert.True(MinimapFixture.IsDrawn(image));

        // The component stays enabled here and only its object goes off, which is a second way to
        // hide the icon.
        item.GameObject.SetActive(false);
        street.Step();
        Assert.False(MinimapFixture.IsDrawn(image));

        item.GameObject.SetActive(true);
        street.Step();
        Assert.True(MinimapFixture.IsDrawn(image));
    }

    [Fact]
    public void AnItemAuthoredDisabledHasItsIconCachedButHiddenUntilEnabled()
    {
        MinimapItem item = null!;
        using var street = MinimapFixture.Start(_ =>
        {
            item = MinimapFixture.Item("Level item", new Vector3(0f, 0f, 30f));
            item.Enabled = false;
        });
        street.Step();
        // The icon must exist even though the item has never been enabled; being hidden is not the
        // same as being missing.
        Assert.NotNull(item.Icon);
        Assert.False(MinimapFixture.IsDrawn(item.Icon.GetComponent<Image>()!));

        item.Enabled = true;
        street.Step();
        Assert.True(MinimapFixture.IsDrawn(item.Icon.GetComponent<Image>()!));
    }

    [Fact]
    public void ItemsMadeBeforeTheMinimapStillShowOnIt()
    {
        MinimapItem early = null!;
        // beforeMinimap makes the item ahead of the minimap, so the item cannot find one to join
        // at that moment. The parent check below shows that its icon still ends up in the
        // minimap's own layer.
        using var street = MinimapFixture.Start(beforeMinimap: () => early = MinimapFixture.Item("Early", new Vector3(0f, 0f, 10f)));
        street.Step();
        Assert.Same(street.Minimap.IconLayer, early.Icon!.Transform.Parent);
        Assert.True(MinimapFixture.IsDrawn(early.Icon.GetComponent<Image>()!));
    }

    [Fact]
    public void ACopiedItemHasAnIconOfItsOwn()
    {
        MinimapItem original = null!;
        using var street = MinimapFixture.Start(_ => original = MinimapFixture.Item("Cash", new Vector3(4f, 0f, 4f), MinimapIconKind.Money));
        street.Step();

        // The original already has an icon when it is copied. If the copy kept that reference,
        // switching off one icon would hide both, which the last two checks rule out.
        var copy = EngineObject.Instantiate(original.GameObject, new Vector3(-4f, 0f, 4f), Quaternion.Identity).GetComponent<MinimapItem>()!;
        street.Step();
        Assert.NotSame(original.Icon, copy.Icon);
        Assert.Equal(MinimapIconKind.Money, copy.Kind);

        copy.Icon!.SetActive(false);
        street.Step();
        Assert.True(MinimapFixture.IsDrawn(original.Icon!.GetComponent<Image>()!));
        Assert.False(MinimapFixture.IsDrawn(copy.Icon.GetComponent<Image>()!));
    }

    [Fact]
    public void DestroyingTheItemTakesItsIconAway()
    {
        MinimapItem item = null!;
        using var street = MinimapFixture.Start(_ => item = MinimapFixture.Item("Gangster", new Vector3(4f, 0f, 4f), MinimapIconKind.Enemy));
        street.Step();
        // The icon is held in a local so that it can still be asked about after its item is
        // destroyed.
        var icon = item.Icon!;

        EngineObject.Destroy(item.GameObject);
        street.Step(2);
        Assert.False(icon.IsAlive);
    }

    [Theory]
    [InlineData(MinimapIconKind.Money, MinimapIconKind.Enemy)]
    [InlineData(MinimapIconKind.Boss, MinimapIconKind.Enemy)]
    [InlineData(MinimapIconKind.Car, MinimapIconKind.Shop)]
    public void KindsLookApart(MinimapIconKind one, MinimapIconKind other)
    {
        using var street = MinimapFixture.Start();
        // Both items share one position, so kind is the only difference that matters. Sprite and
        // colour must both differ; a new tint on the same picture would fail.
        var a = MinimapFixture.Item("a", Vector3.Zero, one).Icon!.GetComponent<Image>()!;
        var b = MinimapFixture.Item("b", Vector3.Zero, other).Icon!.GetComponent<Image>()!;
        Assert.NotSame(a.Sprite, b.Sprite);
        Assert.NotEqual(a.Color, b.Color);
    }
}
