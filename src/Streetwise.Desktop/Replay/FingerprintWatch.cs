using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>Says the world's fingerprint after the first frame of each scene and at the end: a session logs the lines, a replay prints the same.</summary>
internal sealed class FingerprintWatch(Action<string> say)
{
    private Scene? scene;

    public void AfterFrame(long frame)
    {
        if (!ReferenceEquals(scene, SceneManager.ActiveScene))
        {
            scene = SceneManager.ActiveScene;
            say(WorldFingerprint.Line(frame));
        }
    }

    public void End(long frame) => say(WorldFingerprint.Line(frame));
}
