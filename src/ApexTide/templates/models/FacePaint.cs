using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Picks the colour of one face of a lofted body from where it sits: its centre and normal, and
/// <paramref name="around"/>, the height of the face on its ring (1 the top line, 0 the sides, -1 the belly).
/// </summary>
public delegate Color FacePaint(Vector3 centroid, Vector3 normal, float around);
