using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A pose of a character rig: a turn of each part away from its rest rotation, in the part's own
/// axes, and a shift of the hips in hip heights (so one pose fits rigs of any size).
/// </summary>
public sealed class RigPose
{
    /// <summary>How many parts a rig has.</summary>
    public const int PartCount = (int)RigPart.LowerLegR + 1;

    private readonly Quaternion[] turns = new Quaternion[PartCount];

    public RigPose() => Reset();

    /// <summary>The shift of the hips from rest, in hip heights: (0, -0.5, 0) sits the hips at half their height.</summary>
    public Vector3 HipsOffset { get; set; }

    /// <summary>The part's turn away from rest.</summary>
    public Quaternion this[RigPart part]
    {
        get => turns[(int)part];
        set => turns[(int)part] = Quaternion.Normalize(value);
    }

    /// <summary>Sets a part's turn from Euler angles in degrees (positive X bends forward-down, as pitch does).</summary>
    public void Turn(RigPart part, float x, float y = 0f, float z = 0f) => turns[(int)part] = Mathf.Euler(x, y, z);

    /// <summary>Back to rest: no turns, no shift.</summary>
    public void Reset()
    {
        Array.Fill(turns, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
    }

    public void CopyFrom(RigPose other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.turns.CopyTo(turns, 0);
        HipsOffset = other.HipsOffset;
    }

    /// <summary>Blends two poses into this one, part by part: 0 gives <paramref name="from"/>, 1 gives <paramref name="to"/>.</summary>
    public void Blend(RigPose from, RigPose to, float weight)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var t = Mathf.Clamp01(weight);
        for (var i = 0; i < PartCount; i++)
        {
            turns[i] = Quaternion.Normalize(Quaternion.Slerp(from.turns[i], to.turns[i], t));
        }

        HipsOffset = Vector3.Lerp(from.HipsOffset, to.HipsOffset, t);
    }
}
