using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Anything with a width and height a tween can resize, such as an interface rectangle.</summary>
public interface ISizeable
{
    Vector2 size { get; set; }
}
