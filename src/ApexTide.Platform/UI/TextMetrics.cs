namespace ApexTide.Platform;

/// <summary>The font measures texts are laid out with; the window installs its own once the font is loaded.</summary>
public static class TextMetrics
{
    public static ITextMeasurer measurer = ApproximateTextMeasurer.instance;
}
