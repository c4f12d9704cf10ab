using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Start-up work that need not stand between the player and the first picture: each step runs on the
/// main thread in the frame it was given, counted from the first (frame 0), so it always happens at the
/// same frame of a session, whatever the machine. Workers may have made its things ready by then; a
/// step that finds them not yet done waits for them, behind a picture already on screen.
/// </summary>
public sealed class StartUpSteps : Behaviour, IUpdate
{
    private readonly List<(int Frame, Action Step)> steps = [];
    private int frame;

    /// <summary>False runs every step at once, as it is given.</summary>
    public bool Deferred = true;

    /// <summary>Runs <paramref name="step"/> in frame <paramref name="frame"/> (1 is the frame after the first one drawn).</summary>
    public void At(int frame, Action step)
    {
        if (Deferred)
        {
            steps.Add((frame, step));
        }
        else
        {
            step();
        }
    }

    public void Update()
    {
        for (var i = 0; i < steps.Count;)
        {
            if (steps[i].Frame > frame)
            {
                i++;
                continue;
            }

            var step = steps[i].Step;
            steps.RemoveAt(i);
            SceneManager.BuildIntoActive(step);
        }

        frame++;
        if (steps.Count == 0)
        {
            Destroy(this);
        }
    }
}
