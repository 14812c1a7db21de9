using System.Diagnostics;

namespace ApexTide.Bench;

/// <summary>
/// Turns between the game's slice and the bare replay's slice every <c>length</c> seconds of wall time and
/// keeps each pair's frame rates (a game slice, then the bare slice after it).
/// </summary>
public sealed class SliceClock
{
    readonly double length;
    readonly Stopwatch clock = new();
    bool bareTurn;
    int frames;
    double gameFps = -1;

    public readonly List<(double game, double bare)> pairs = new();

    public SliceClock(double length) { this.length = length; }

    /// <summary>Called before each frame; true when this frame is the bare replay's. No bare slice starts before a frame is taken.</summary>
    public bool Next(bool canReplay)
    {
        if (!clock.IsRunning) { clock.Start(); frames = 0; bareTurn = false; }
        double elapsed = clock.Elapsed.TotalSeconds;
        if (elapsed >= length)
        {
            double fps = frames / elapsed;
            if (bareTurn) { if (gameFps > 0) pairs.Add((gameFps, fps)); gameFps = -1; bareTurn = false; }
            else if (canReplay) { gameFps = fps; bareTurn = true; }
            clock.Restart();
            frames = 0;
        }
        frames++;
        return bareTurn;
    }
}
