namespace ApexTide;

/// <summary>What flies along a looping path: a gull, or a plane that explodes when caught.</summary>
public enum FlyElementType
{
    Seagull = 0,
    Plane = 1,
}
