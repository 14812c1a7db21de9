using ApexTide.Platform;

namespace ApexTide;

/// <summary>Widens and lengthens a trail with the strength level, so stronger bites leave a bolder wake.</summary>
public sealed class TrailRenderIncremental : Component
{
    public TrailRenderer? trail;
    public IncrementalValue startV = new(0.8f, 0.02f);
    public IncrementalValue endV = new(2.4f, 0.05f);
    public IncrementalValue timeDelayV = new(0.6f, 0.004f);
    /// <summary>Set by the scene.</summary>
    public GameAttribute? strengthAttribute;

    public override void Update()
    {
        if (trail == null) return;
        int s = strengthAttribute != null ? strengthAttribute.currentLvl : 0;
        trail.startWidth = startV.GetValue(s);
        trail.endWidth = endV.GetValue(s);
        trail.time = timeDelayV.GetValue(s);
    }
}
