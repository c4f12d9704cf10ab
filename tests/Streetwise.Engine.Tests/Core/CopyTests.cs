/*
 * Checks what happens to the references a component holds when its object is instantiated. The
 * test builds a car with a child wheel and gives the root a Linker that points at the wheel, at an
 * unrelated object and into a list. It then copies the car and compares the copy's Linker with the
 * first one.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Core;

[Collection("Engine")]
public sealed class CopyTests
{
    [Fact]
    public void CopiesPointAtTheirOwnPartsAndShareOutsideReferences()
    {
        using var engine = EngineFixture.Start();
        var outside = new GameObject("outside");
        var root = new GameObject("car");
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(root.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        var linker = root.AddComponent<Linker>();
        linker.Part = wheel;
        linker.Target = outside;
        linker.Parts = [wheel.Transform];
        linker.Secret = 7;

        var copy = EngineObject.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Linker>()!;
        var copiedWheel = copy.Transform.GetChild(0).GameObject;

        Assert.Equal("car(Clone)", copy.Name);
        Assert.Same(copiedWheel, copied.Part);
        Assert.Same(copiedWheel.Transform, copied.Parts[0]);
        Assert.Same(outside, copied.Target);
        Assert.Equal(7, copied.Secret);
        Assert.NotSame(linker.Parts, copied.Parts);
        // The wheel's local offset is added to the copy's position: 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 0, 0), copiedWheel.Transform.Position);
        // The first Linker has already woken once, so a carried-over count would read 2 here.
        Assert.Equal(1, copied.Awakes);
    }

    private sealed class Linker : Behaviour
    {
        public GameObject? Part;
        public GameObject? Target;
        public List<Transform> Parts = [];
        public int Secret;

        [NotCopied]
        public int Awakes;

        protected internal override void Awake() => Awakes++;
    }
}
