using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Moving things back with the floating origin, for the spawners that are told to travel with it.</summary>
public static class WorldShift
{
    public static void MoveBack(GameObject? obj, float amountZ)
    {
        if (obj == null || !obj.exists) return;
        var p = obj.transform.position;
        obj.transform.position = new Vector3(p.X, p.Y, p.Z - amountZ);
    }
}
