namespace ApexTide.Platform;

/// <summary>The outline of a sprite-free image.</summary>
public enum ImageShape { Rectangle, RoundedRectangle, Circle }
