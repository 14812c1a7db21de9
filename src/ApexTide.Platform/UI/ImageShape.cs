namespace ApexTide.Platform;

/// <summary>The outline of a sprite-free image (a star: five points touching its rectangle's top and sides).</summary>
public enum ImageShape { Rectangle, RoundedRectangle, Circle, Star }
