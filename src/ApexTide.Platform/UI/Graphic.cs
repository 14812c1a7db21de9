namespace ApexTide.Platform;

/// <summary>
/// Something the interface draws in its element's rectangle: an image, a text or a raw image.
/// The drawn colour is <see cref="color"/> times the tint of a button that uses it, times the opacity of
/// the groups above it.
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    public Color color = Color.white;

    /// <summary>Whether the pointer can hit it; labels on buttons usually leave it on so the button gets the press.</summary>
    public bool raycastTarget = true;

    // Set by the button or slider that uses this graphic as its target.
    internal Color tint = Color.white;
    internal float greyAmount;

    RectTransform? rectCache;

    /// <summary>Opacity, for fades.</summary>
    public float alpha { get => color.a; set => color.a = value; }

    public RectTransform rectTransform => rectCache is { exists: true } ? rectCache : rectCache = UiScene.EnsureRect(gameObject);

    /// <summary>The colour as drawn this frame: own colour, tint and group opacity.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tint;
            if (greyAmount > 0f)
            {
                float lum = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
                c = new Color(c.r + (lum - c.r) * greyAmount, c.g + (lum - c.g) * greyAmount, c.b + (lum - c.b) * greyAmount, c.a);
            }
            c.a *= rectTransform.layoutAlpha;
            return c;
        }
    }

}
