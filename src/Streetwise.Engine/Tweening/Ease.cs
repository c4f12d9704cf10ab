/*
 * Turns a tween's linear progress into curved progress without holding any state. Evaluate settles
 * the end points, then maps the ease type to a curve shape and one of three directions. Only the
 * in direction has formulas: Out and InOut are built by mirroring In, so a change to one formula
 * alters all three variants of that curve. TweenState feeds the result to Vector3.Lerp, which does
 * not clamp, so values outside 0–1 carry the tween past its ends.
 */
namespace Streetwise.Engine;

/// <summary>Easing curves: progress 0–1 in, eased progress out (back and elastic overshoot, bounce rebounds).</summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// A shape without a direction; one that has no arm in In falls through to linear.
    /// </summary>
    private enum Curve
    {
        Quad,
        Cubic,
        Quart,
        Quint,
        Sine,
        Expo,
        Circ,
        Back,
        Elastic,
        Bounce,
    }

    /// <summary>The eased value of <paramref name="t"/>, clamped to 0–1 first; every curve starts exactly at 0 and ends exactly at 1.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // The end points are answered here because some formulas miss them: in-expo at 0 would
        // give 2^-10, about 0.001, and out-expo at 1 about 0.999.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            EaseType.InQuad => In(Curve.Quad, t),
            EaseType.OutQuad => Out(Curve.Quad, t),
            EaseType.InOutQuad => InOut(Curve.Quad, t),
            EaseType.InCubic => In(Curve.Cubic, t),
            EaseType.OutCubic => Out(Curve.Cubic, t),
            EaseType.InOutCubic => InOut(Curve.Cubic, t),
            EaseType.InQuart => In(Curve.Quart, t),
            EaseType.OutQuart => Out(Curve.Quart, t),
            EaseType.InOutQuart => InOut(Curve.Quart, t),
            EaseType.InQuint => In(Curve.Quint, t),
            EaseType.OutQuint => Out(Curve.Quint, t),
            EaseType.InOutQuint => InOut(Curve.Quint, t),
            EaseType.InSine => In(Curve.Sine, t),
            EaseType.OutSine => Out(Curve.Sine, t),
            EaseType.InOutSine => InOut(Curve.Sine, t),
            EaseType.InExpo => In(Curve.Expo, t),
            EaseType.OutExpo => Out(Curve.Expo, t),
            EaseType.InOutExpo => InOut(Curve.Expo, t),
            EaseType.InCirc => In(Curve.Circ, t),
            EaseType.OutCirc => Out(Curve.Circ, t),
            EaseType.InOutCirc => InOut(Curve.Circ, t),
            EaseType.InBack => In(Curve.Back, t),
            EaseType.OutBack => Out(Curve.Back, t),
            EaseType.InOutBack => InOut(Curve.Back, t),
            EaseType.InElastic => In(Curve.Elastic, t),
            EaseType.OutElastic => Out(Curve.Elastic, t),
            EaseType.InOutElastic => InOut(Curve.Elastic, t),
            EaseType.InBounce => In(Curve.Bounce, t),
            EaseType.OutBounce => Out(Curve.Bounce, t),
            EaseType.InOutBounce => InOut(Curve.Bounce, t),
            _ => t,
        };
    }

    /// <summary>
    /// Turns the in-curve by half a turn: out-quad at 0.25 is 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(Curve curve, float t) => 1f - In(curve, 1f - t);

    // The in-curve over the first half, its mirror over the second; back and elastic use their
    // gentler in-out constants so the overshoot over each half stays the classic size.
    private static float InOut(Curve curve, float t) =>
        t < 0.5f ? In(curve, t * 2f, inOut: true) / 2f : 1f - (In(curve, (1f - t) * 2f, inOut: true) / 2f);

    /// <summary>
    /// InOut halves what it gets, so back takes a larger overshoot there: its dip of about 0.2
    /// becomes the same 0.1 as in plain in-back.
    /// </summary>
    private static float In(Curve curve, float t, bool inOut = false) => curve switch
    {
        Curve.Quad => t * t,
        Curve.Cubic => t * t * t,
        Curve.Quart => t * t * t * t,
        Curve.Quint => t * t * t * t * t,
        Curve.Sine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Curve.Expo => MathF.Pow(2f, 10f * (t - 1f)),
        Curve.Circ => 1f - MathF.Sqrt(1f - (t * t)),
        Curve.Back => InBack(t, inOut ? BackOvershoot * 1.525f : BackOvershoot),
        Curve.Elastic => inOut ? InElastic(t, 2f * MathF.PI / 4.5f, 1.125f) : InElastic(t, 2f * MathF.PI / 3f, 0.75f),
        Curve.Bounce => 1f - OutBounce(1f - t),
        _ => t,
    };

    /// <summary>
    /// Negative while t is below overshoot / (overshoot + 1), about 0.63 for the plain constant,
    /// and 1 at t = 1.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    /// <summary>
    /// The period is a factor in radians, and phase times period must stay π/2 so that the sine
    /// gives exactly the end value 1 at t = 1.
    /// </summary>
    private static float InElastic(float t, float period, float phase) =>
        -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((((t - 1f) * 10f) - phase) * period);

    private static float OutBounce(float t)
    {
        // Equals d squared, so the first arc reaches 1 just at t = 1/d.
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas that meet at 1, with low points at 0.75, 0.9375 and 0.984375; t = 0.5
        // falls in the second and gives about 0.766.
        return t switch
        {
            < 1f / d => n * t * t,
            < 2f / d => (n * (t - (1.5f / d)) * (t - (1.5f / d))) + 0.75f,
            < 2.5f / d => (n * (t - (2.25f / d)) * (t - (2.25f / d))) + 0.9375f,
            _ => (n * (t - (2.625f / d)) * (t - (2.625f / d))) + 0.984375f,
        };
    }
}
