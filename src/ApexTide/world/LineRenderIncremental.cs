/*
 * Recomputes both end widths of the line on every update from the current strength level, so a
 * level change needs no notification.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Widens a line with the strength level.</summary>
public sealed class LineRenderIncremental : Component
{
    public LineRenderer? line;
    public IncrementalValue startV = new(0.15f, 0.004f);
    public IncrementalValue endV = new(0.05f, 0.002f);
    /// <summary>Set by the scene.</summary>
    public GameAttribute? strengthAttribute;

    public override void Update()
    {
        if (line == null) return;
        // Without an attribute the line takes its level 0 widths.
        int s = strengthAttribute != null ? strengthAttribute.currentLvl : 0;
        line.startWidth = startV.GetValue(s);
        line.endWidth = endV.GetValue(s);
    }
}
