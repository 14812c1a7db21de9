using ApexTide.Platform;

namespace ApexTide.Tests.Layout;

/// <summary>
/// Something the player sees on a laid-out screen: a text (its drawn characters) or a box (an image), with
/// where it sits in canvas units and what it belongs to.
/// </summary>
sealed class LayoutItem
{
    public required Graphic graphic;
    public required string path;
    /// <summary>Where it is drawn: the characters for a text, the rectangle for a box (canvas units, y up).</summary>
    public required Rect bounds;
    /// <summary>The text's or image's own rectangle.</summary>
    public required Rect box;
    public required int drawIndex;
    /// <summary>The control it is part of (a button, slider or toggle), if any.</summary>
    public Selectable? control;
    /// <summary>The control or the placed element it is part of: its own pictures may lie on each other.</summary>
    public required GameObject widget;
    /// <summary>How many window backdrops are drawn under it: only the top-most layer is compared.</summary>
    public int layer;
    public bool hidden;
    public bool opaque;

    public bool isText => graphic is Text;
    public override string ToString() => path;
}
