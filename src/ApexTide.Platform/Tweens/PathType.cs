namespace ApexTide.Platform;

/// <summary>How a path joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines with corners at the waypoints.</summary>
    Linear = 0,
    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom = 1,
}
