/*
 * Takes a fingerprint of a small world, makes one change to a box, takes another, then undoes the
 * change and compares. Apply does both directions, and its undo values must match the state the
 * box was created in, or the first fingerprint could not come back.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

/// <summary>The world's fingerprint: the same world gives the same one, and any move or switch changes it.</summary>
[Collection("Engine")]
public sealed class WorldFingerprintTests
{
    [Theory]
    [InlineData("move")]
    [InlineData("turn")]
    [InlineData("switch off")]
    [InlineData("rename")]
    public void A_change_anywhere_changes_the_fingerprint_and_undoing_it_brings_it_back(string change)
    {
        using var engine = EngineFixture.Start();
        new GameObject("Lamp").Transform.Position = new Vector3(1f, 2f, 3f);
        var box = new GameObject("Box");
        var before = WorldFingerprint.Of();

        Apply(box, change, undo: false);
        var changed = WorldFingerprint.Of();
        Apply(box, change, undo: true);

        Assert.NotEqual(before, changed);
        Assert.Equal(before, WorldFingerprint.Of());
        // The x16 format pads to 16 hex digits, so abc prints as 0000000000000abc.
        Assert.Equal($"fingerprint: 42 {before:x16}", WorldFingerprint.Line(42));
    }

    private static void Apply(GameObject box, string change, bool undo)
    {
        switch (change)
        {
            case "move":
                box.Transform.Position = undo ? Vector3.Zero : new Vector3(0f, 0.001f, 0f);
                break;
            case "turn":
                box.Transform.Rotation = undo ? Quaternion.Identity : Quaternion.CreateFromYawPitchRoll(0.01f, 0f, 0f);
                break;
            case "switch off":
                // Undo doubles as the active state: false switches the box off, true on again.
                box.SetActive(undo);
                break;
            default:
                box.Name = undo ? "Box" : "Bux";
                break;
        }
    }
}
