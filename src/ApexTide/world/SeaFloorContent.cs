using ApexTide.Platform;

namespace ApexTide;

/// <summary>The level lines of the sea floor under the shark and the back wall ahead of it.</summary>
public sealed class SeaFloorContent
{
    public required IncrementalValue waterBottomYPos;
    public required IncrementalValue waterBottonSizeZ;
    public required IncrementalValue waterBottomVerticalPos;
    public required IncrementalValue waterBottomVerticalScaleX;
    public required IncrementalValue waterBottomVerticalScaleY;
}
