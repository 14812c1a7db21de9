namespace ApexTide.Platform;

/// <summary>What a looping tween does at the end of each lap.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,
    /// <summary>Plays backwards to the start, then forwards again.</summary>
    Yoyo,
    /// <summary>Each lap starts where the last one ended and adds the same change again (moves, scales, fades and
    /// values; turns, punches, paths and sequences restart instead).</summary>
    Incremental,
}
