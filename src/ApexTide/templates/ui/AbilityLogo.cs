/*
 * Draws each ability's logo by stacking plain bars and discs under a centred root. All offsets and
 * sizes are fractions of the requested size, so the drawing scales as a whole. Shapes are painted
 * in order, and gaps are made by laying a shape in the ability's own colour over the ink, so
 * moving a line within a case can change the picture.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The logo of each ability, drawn from a few shapes so it reads at any size.</summary>
public static class AbilityLogo
{
    /// <summary>
    /// A null ink means white. The gaps use ColorOf and ignore the ink, so they look like holes
    /// just on a background of that colour. A kind without a case gives an empty root.
    /// </summary>
    public static GameObject Build(Transform parent, SnakeAbilities kind, float size, Color? ink = null)
    {
        var c = ink ?? Color.white;
        var root = Ui.Element(parent, kind + "Logo", Ui.Centre, Vector2.Zero, new Vector2(size, size));
        var t = root.transform;
        float s = size;
        switch (kind)
        {
            case SnakeAbilities.SnakeRush:
                // Two chevrons pointing ahead.
                for (int i = 0; i < 2; i++)
                {
                    // At size 100 the two chevrons sit at 18 and -14, one above the other.
                    float y = (i == 0 ? 0.18f : -0.14f) * s;
                    // The left bar rises towards the middle and the right one falls away from it,
                    // which makes a peak pointing up.
                    Bar(t, new Vector2(-0.17f * s, y), new Vector2(0.48f * s, 0.13f * s), 40f, c);
                    Bar(t, new Vector2(0.17f * s, y), new Vector2(0.48f * s, 0.13f * s), -40f, c);
                }
                break;
            case SnakeAbilities.SnakeBlow:
                // A whirl drawing everything to its middle.
                Dot(t, Vector2.Zero, 0.9f * s, c);
                // Ink and background alternate from large to small. The diameters 0.9, 0.68, 0.46
                // and 0.26 leave two rings about a tenth of the size thick.
                Dot(t, Vector2.Zero, 0.68f * s, AbilityButtonTemplate.ColorOf(kind));
                Dot(t, Vector2.Zero, 0.46f * s, c);
                Dot(t, Vector2.Zero, 0.26f * s, AbilityButtonTemplate.ColorOf(kind));
                Dot(t, new Vector2(0.32f * s, 0.32f * s), 0.16f * s, c);
                Dot(t, new Vector2(-0.34f * s, -0.3f * s), 0.12f * s, c);
                break;
            case SnakeAbilities.SnakeGrow:
                // An arrow up, out of a small square.
                Bar(t, new Vector2(0, 0.16f * s), new Vector2(0.44f * s, 0.44f * s), 45f, c);
                // Covers the lower part of the first turned square, sitting 0.12 beneath it, so a
                // chevron of ink remains at the top. The shaft and head must come after it or they
                // would be covered too.
                Bar(t, new Vector2(0, 0.04f * s), new Vector2(0.4f * s, 0.4f * s), 45f, AbilityButtonTemplate.ColorOf(kind));
                Bar(t, new Vector2(0, -0.1f * s), new Vector2(0.16f * s, 0.56f * s), 0f, c);
                Bar(t, new Vector2(0, 0.24f * s), new Vector2(0.3f * s, 0.3f * s), 45f, c);
                break;
            case SnakeAbilities.LaserEye:
                // An eye with a beam from its pupil.
                Dot(t, new Vector2(0, 0.06f * s), new Vector2(0.9f * s, 0.5f * s), c);
                Dot(t, new Vector2(0, 0.06f * s), new Vector2(0.34f * s, 0.34f * s), AbilityButtonTemplate.ColorOf(kind));
                Dot(t, new Vector2(0, 0.06f * s), new Vector2(0.14f * s, 0.14f * s), Ui.Outline);
                // The beam spans -0.15 to -0.45, and the eye ends at -0.19, so the two overlap and
                // leave no gap.
                Bar(t, new Vector2(0, -0.3f * s), new Vector2(0.1f * s, 0.3f * s), 0f, c);
                break;
            case SnakeAbilities.SnakeFireBreath:
                // A flame: a drop with a hot core.
                Dot(t, new Vector2(0, -0.12f * s), new Vector2(0.62f * s, 0.62f * s), c);
                // The turned square's upper corner reaches about 0.41, above the disc's top at
                // 0.19, and forms the flame's tip. The gold core repeats the same pair smaller.
                Bar(t, new Vector2(0, 0.1f * s), new Vector2(0.44f * s, 0.44f * s), 45f, c);
                Dot(t, new Vector2(0, -0.16f * s), new Vector2(0.34f * s, 0.34f * s), Ui.Gold);
                Bar(t, new Vector2(0, -0.02f * s), new Vector2(0.24f * s, 0.24f * s), 45f, Ui.Gold);
                break;
        }
        return root;
    }

    /// <summary>
    /// The pivot is centred before turning so that the bar rotates about the given point. Bars and
    /// dots ignore raycasts, which lets a press reach the button under the logo.
    /// </summary>
    static void Bar(Transform parent, Vector2 at, Vector2 size, float degrees, Color color)
    {
        var go = Ui.Element(parent, "Bar", Ui.Centre, at, size, new Image { color = color, raycastTarget = false });
        go.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        if (degrees != 0f) go.transform.localRotation = Quat.Euler(0, 0, degrees);
    }

    static void Dot(Transform parent, Vector2 at, float diameter, Color color) => Dot(parent, at, new Vector2(diameter, diameter), color);

    static void Dot(Transform parent, Vector2 at, Vector2 size, Color color)
    {
        var go = Ui.Element(parent, "Dot", Ui.Centre, at, size, new Image { color = color, shape = ImageShape.Circle, raycastTarget = false });
        go.GetComponent<RectTransform>()!.pivot = Ui.Centre;
    }
}
