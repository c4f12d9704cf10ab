namespace Streetwise.Engine;

/// <summary>Hears where a frame's time goes, one phase after another; only a benchmark sets one, the game runs with none.</summary>
internal interface IFrameWatch
{
    /// <summary>The named phase of the frame (or a subsystem's turn in it) begins, and the one before ends.</summary>
    void Enter(string phase);

    /// <summary>The frame has ended.</summary>
    void EndFrame();
}
