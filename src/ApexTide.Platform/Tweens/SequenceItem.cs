namespace ApexTide.Platform;

/// <summary>One entry of a sequence: a tween or a callback placed at a time.</summary>
internal readonly struct SequenceItem
{
    public readonly float start;
    public readonly Tween? tween;
    public readonly Action? callback;

    public SequenceItem(float start, Tween? tween, Action? callback)
    {
        this.start = start;
        this.tween = tween;
        this.callback = callback;
    }

    public float end => tween == null ? start : start + tween.delaySeconds + tween.FullDuration;
}
