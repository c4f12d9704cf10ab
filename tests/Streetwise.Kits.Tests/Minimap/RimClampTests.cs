/*
 * Checks where icons sit relative to the minimap's round rim: within it at their scaled offset,
 * beyond it held on the rim or hidden, depending on ClampToRim. The tests place one item on the
 * shared street, step the host so the icon is laid out, and compare its anchored position,
 * measured from the map's middle, with RimRadius. The hero stays at the origin facing north, so
 * east and north map directly to x and y.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Minimap;

[Collection("Engine")]
public sealed class RimClampTests
{
    /// <summary>
    /// The 55 m and 69 m cases bracket the distance at which clamping starts.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, false)]
    [InlineData(0f, 55f, false)]
    [InlineData(0f, 69f, true)]
    [InlineData(-500f, 0f, true)]
    [InlineData(300f, -300f, true)]
    public void FarIconsAreHeldOnTheRimInTheirDirection(float east, float north, bool onRim)
    {
        MinimapItem item = null!;
        using var street = MinimapFixture.Start(_ => item = MinimapFixture.Item("Far", new Vector3(east, 0f, north)));
        street.Step();

        var map = street.Minimap;
        var at = item.Icon!.GetComponent<RectTransform>()!.AnchoredPosition;
        var unclamped = new Vector2(east, north) * map.HudPixelsPerMetre;
        Assert.Equal(onRim, item.IsOnRim);
        // Length and direction are checked separately: (300, -300) must shrink to the rim radius
        // and still point right and down.
        Assert.Equal(onRim ? map.RimRadius : unclamped.Length(), at.Length(), 2);
        Assert.True(Vector2.Dot(Vector2.Normalize(at), Vector2.Normalize(unclamped)) > 0.9999f, $"icon at {at} points away from {unclamped}");
        Assert.True(MinimapFixture.IsDrawn(item.Icon.GetComponent<Image>()!));
    }

    [Fact]
    public void AnIconThatMayNotClampHidesBeyondTheRimAndReturnsWhenNear()
    {
        MinimapItem item = null!;
        using var street = MinimapFixture.Start(_ =>
        {
            item = MinimapFixture.Item("Walker", new Vector3(0f, 0f, 200f), MinimapIconKind.Enemy);
            item.ClampToRim = false;
        });
        var image = item.Icon!.GetComponent<Image>()!;
        street.Step();
        Assert.False(MinimapFixture.IsDrawn(image));

        // The same item comes back at 20 m, so hiding must be undone by a later frame.
        item.Transform.Position = new Vector3(0f, 0f, 20f);
        street.Step();
        Assert.True(MinimapFixture.IsDrawn(image));
        Assert.False(item.IsOnRim);
    }

    [Fact]
    public void AnIconFollowsItsObjectAcrossTheRim()
    {
        MinimapItem item = null!;
        using var street = MinimapFixture.Start(_ => item = MinimapFixture.Item("Car", new Vector3(0f, 0f, 30f), MinimapIconKind.Car));
        street.Step();
        Assert.False(item.IsOnRim);

        item.Transform.Position = new Vector3(0f, 0f, 150f);
        street.Step();
        Assert.True(item.IsOnRim);
        Assert.Equal(new Vector2(0f, street.Minimap.RimRadius), item.Icon!.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void AWiderMinimapSpreadsItsIconsFrameAndRim()
    {
        MinimapItem item = null!;
        using var street = MinimapFixture.Start(_ => item = MinimapFixture.Item("Near", new Vector3(0f, 0f, 20f)));
        street.Step();
        var before = item.Icon!.GetComponent<RectTransform>()!.AnchoredPosition;

        street.Minimap.Diameter = 300f;
        street.Step();
        Assert.Equal(300f, street.Minimap.GetComponent<RectTransform>()!.GetScreenRect().Width, 2);
        // The factor is 300 over the starting diameter, so it holds for a start of 200; the same
        // 20 m then spans half as many pixels again.
        Assert.Equal(before.Y * 1.5f, item.Icon.GetComponent<RectTransform>()!.AnchoredPosition.Y, 3);
        var frame = street.Minimap.Transform.Find("Frame")!.GetComponent<Image>()!;
        Assert.Equal(300f * MinimapIcons.FrameToMap, frame.GetScreenRect().Width, 1);
    }
}
