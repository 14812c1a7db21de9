namespace ApexTide.Platform;

/// <summary>A straight line over an attribute level: the value at level 0 plus a change per level.</summary>
public sealed class IncrementalValue
{
    public float defaultValue;
    public float valueAddPerLvl;

    public IncrementalValue() { }
    public IncrementalValue(float defaultValue, float valueAddPerLvl)
    {
        this.defaultValue = defaultValue; this.valueAddPerLvl = valueAddPerLvl;
    }

    public float GetValue(int lvl) => defaultValue + valueAddPerLvl * lvl;

    public override string ToString() => $"{{{defaultValue}, {valueAddPerLvl}}}";
}
