using Streetwise.Desktop;
using Streetwise.Engine;

namespace Streetwise.Bench;

/// <summary>A real window's frames with pictures taken between them, for the picture runs.</summary>
internal sealed class Shots(WindowSession session, EngineHost engine, string directory)
{
    public void Wait(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            session.RunFrame(engine);
        }
    }

    public void Until(Func<bool> condition, double maxSeconds)
    {
        var end = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!condition() && DateTime.UtcNow < end)
        {
            session.RunFrame(engine);
        }
    }

    public void Take(string name)
    {
        var path = Path.Combine(directory, name + ".png");
        session.RequestScreenshot(path);
        session.RunFrame(engine);
        Console.WriteLine(path);
    }
}
