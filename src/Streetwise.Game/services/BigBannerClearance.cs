using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Keeps screen pieces out of the big banner's corner: while the advertising layer shows the big
/// banner, each piece sits <see cref="Shift"/> from where the scene put it, and it goes back when
/// the banner hides. Allocates nothing per frame.
/// </summary>
public sealed class BigBannerClearance : Behaviour, ILateUpdate
{
    /// <summary>The pieces that move together, anchored as the scene put them.</summary>
    public RectTransform[] Pieces = [];

    /// <summary>How far the pieces move, in reference pixels, while the big banner shows.</summary>
    public Vector2 Shift;

    private Vector2[] homes = [];
    private bool aside;

    /// <summary>Whether the pieces stand aside for the big banner now.</summary>
    public bool Aside => aside;

    protected override void Awake() => homes = [.. Pieces.Select(p => p.AnchoredPosition)];

    public void LateUpdate()
    {
        var shown = MonetizationManager.instance is { IsAlive: true } ads && ads.BigBannerShown;
        if (shown == aside)
        {
            return;
        }

        aside = shown;
        for (var i = 0; i < Pieces.Length; i++)
        {
            Pieces[i].AnchoredPosition = aside ? homes[i] + Shift : homes[i];
        }
    }
}
