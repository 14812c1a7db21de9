using System.Numerics;
using ApexTide.Desktop;
using ApexTide.Platform;

namespace ApexTide.Tests.Layout;

/// <summary>
/// Reads the interface as the window would draw it this frame and says what is wrong with it: a text that
/// leaves its own rectangle, the panel it is written on or the screen; a character the window's font cannot
/// draw; a box that leaves the screen; two texts or boxes that cover each other. A full-screen dimming
/// (a window's backdrop) starts a new layer: what lies under it is meant to be covered, so only the top layer
/// is compared. What a later opaque image covers whole is not seen, so it is left out.
/// </summary>
static class LayoutProbe
{
    /// <summary>Canvas units two things may touch or a text may spill by before it counts (about a pixel at 540 x 960).</summary>
    public const float tolerance = 3f;

    public static List<LayoutItem> Collect(int width, int height, ITextMeasurer measurer)
    {
        UiScene.Rebuild(width, height);
        var canvas = CanvasScaler.CanvasSize(width, height);
        var items = new List<LayoutItem>();
        var graphics = UiScene.graphics;
        int layer = 0;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var colour = g.drawColor;
            if (colour.a < 0.05f || !g.exists) continue;
            var rt = g.rectTransform;
            var r = rt.laidOutRect;
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            var m = rt.laidOutMatrix;
            var box = Bounds(r, m);
            Rect bounds;
            if (g is Text text)
            {
                if (!Ink(text, r, m, measurer, out bounds)) continue;
            }
            else
            {
                if (box.width * box.height >= 0.95f * canvas.X * canvas.Y)
                {
                    // A dimming over the whole screen: what came before is the game behind a window.
                    if (colour.a >= 0.3f) layer++;
                    continue;
                }
                bounds = g is Image { type: ImageType.Filled, fillMethod: not FillMethod.Radial360 } filled
                    ? Bounds(FillGeometry.LinearFill(r, filled.fillMethod, filled.fillOrigin, filled.fillAmount), m)
                    : box;
                if (bounds.width <= 0.5f || bounds.height <= 0.5f) continue;
            }
            items.Add(new LayoutItem
            {
                graphic = g,
                path = PathOf(g.gameObject),
                bounds = bounds,
                box = box,
                drawIndex = i,
                control = ControlOf(g.gameObject),
                widget = WidgetOf(g.gameObject, canvas),
                layer = layer,
                opaque = g is Image { shape: not ImageShape.Circle, type: not ImageType.Filled } && colour.a >= 0.9f,
            });
        }
        foreach (var item in items) item.layer = layer - item.layer;
        MarkHidden(items);
        return items;
    }

    /// <summary>An item wholly under a later opaque image (that is not part of it) cannot be seen.</summary>
    static void MarkHidden(List<LayoutItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var a = items[i];
            for (int j = i + 1; j < items.Count; j++)
            {
                var cover = items[j];
                if (!cover.opaque || cover.layer != a.layer) continue;
                if (IsWithin(cover.graphic.transform, a.graphic.transform)) continue;
                if (Contains(cover.bounds, a.bounds)) { a.hidden = true; break; }
            }
        }
    }

    public static List<LayoutFault> Check(string screen, List<LayoutItem> items, int width, int height, ITextMeasurer measurer)
    {
        var faults = new List<LayoutFault>();
        var canvas = CanvasScaler.CanvasSize(width, height);
        var screenRect = new Rect(0f, 0f, canvas.X, canvas.Y);
        var top = items.Where(i => i.layer == 0 && !i.hidden).ToList();

        foreach (var item in top)
        {
            if (item.graphic is Text text)
            {
                if (!Inside(item.box, item.bounds))
                    faults.Add(new LayoutFault(screen, "text leaves its rectangle", item.path, "", $"\"{Short(text.text)}\" needs {Describe(item.bounds)}, has {Describe(item.box)}"));
                // A caption set beside or under its picture on purpose has its rectangle outside it; one meant to be
                // on the panel and spilling over it is the fault.
                var panel = PanelUnder(item, top);
                if (panel != null && Overlaps(panel.box, item.box) && Inside(panel.box, Centre(item.box)) && !Inside(panel.bounds, item.bounds))
                    faults.Add(new LayoutFault(screen, "text leaves its panel", item.path, panel.path, $"\"{Short(text.text)}\" at {Describe(item.bounds)}, panel {Describe(panel.bounds)}"));
                if (measurer is TrueTypeMeasurer font)
                {
                    foreach (var c in text.layout.glyphs)
                    {
                        if (c.codepoint == ' ' || font.Draws(c.codepoint, c.bold)) continue;
                        faults.Add(new LayoutFault(screen, "character the font cannot draw", item.path, "", $"'{char.ConvertFromUtf32(c.codepoint)}' (U+{c.codepoint:X4}) in \"{Short(text.text)}\""));
                        break;
                    }
                }
            }
            if (Overlaps(item.bounds, screenRect) && !Inside(screenRect, item.bounds))
                faults.Add(new LayoutFault(screen, "leaves the screen", item.path, "", $"{Describe(item.bounds)} on a screen of {canvas.X:0} x {canvas.Y:0}"));
        }

        for (int i = 0; i < top.Count; i++)
        {
            for (int j = i + 1; j < top.Count; j++)
            {
                var a = top[i];
                var b = top[j];
                // The pictures one control or one placed element is drawn from may lie on each other.
                if (!a.isText && !b.isText && (IsWithin(a.widget.transform, b.widget.transform) || IsWithin(b.widget.transform, a.widget.transform))) continue;
                if (PointsAt(a, b) || PointsAt(b, a)) continue;
                // A text on a badge of its own drawn over a box reads on its badge: the badge and the box are compared.
                // A picture of its panel under it is what it is written on.
                if (a.isText != b.isText && ReadsOnOwnPanel(a.isText ? a : b, a.isText ? b : a, top)) continue;
                if (IsWithin(a.graphic.transform, b.graphic.transform) || IsWithin(b.graphic.transform, a.graphic.transform)) continue;
                if (!Overlaps(a.bounds, b.bounds)) continue;
                string kind = a.isText && b.isText ? "texts overlap" : a.isText || b.isText ? "text and box overlap" : "boxes overlap";
                // A box is named by what it is part of (a button, a hand), so the pictures of one widget make one fault.
                var fault = new LayoutFault(screen, kind, a.isText ? a.path : PathOf(a.widget), b.isText ? b.path : PathOf(b.widget),
                    $"{a.path} {Describe(a.bounds)} and {b.path} {Describe(b.bounds)}");
                if (!faults.Any(f => f.key == fault.key)) faults.Add(fault);
            }
        }
        return faults;
    }

    /// <summary>A pointing hand is meant to lie on the control it points at, though never on its texts.</summary>
    static bool PointsAt(LayoutItem hand, LayoutItem other)
    {
        if (other.isText) return false;
        var pointer = hand.graphic.gameObject.GetComponentInParent<TutorialHand>();
        return pointer?.pointAt != null && IsWithin(other.graphic.transform, pointer.pointAt.transform);
    }

    /// <summary>
    /// A text reads where it is written: on a badge of its own drawn over the other box, or wholly on a
    /// picture of the same control drawn before it (a bar under its number, a plate under its caption).
    /// </summary>
    static bool ReadsOnOwnPanel(LayoutItem text, LayoutItem box, List<LayoutItem> visible)
    {
        var panel = PanelUnder(text, visible);
        if (panel != null && panel.drawIndex > box.drawIndex && Contains(panel.bounds, text.bounds)) return true;
        return box.drawIndex < text.drawIndex && box.control == text.control && Contains(box.box, text.bounds);
    }

    /// <summary>The nearest image under the text that it belongs to: the panel or button it is written on.</summary>
    static LayoutItem? PanelUnder(LayoutItem text, List<LayoutItem> visible)
    {
        for (var t = text.graphic.transform.parent; t != null; t = t.parent)
        {
            foreach (var v in visible)
                if (!v.isText && v.graphic.transform == t) return v;
        }
        return null;
    }

    /// <summary>
    /// Where the characters of a text are drawn, in canvas units: their outlines as the font file gives them,
    /// or (for a font without outlines to read) one font size tall in the middle of their line.
    /// </summary>
    static bool Ink(Text text, Rect r, Matrix3x2 m, ITextMeasurer measurer, out Rect bounds)
    {
        bounds = default;
        var layout = text.GetLayout(r.width, r.height, measurer);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        bool any = false;
        foreach (var g in layout.glyphs)
        {
            if (g.codepoint == ' ') continue;
            Rect ink;
            if (measurer is TrueTypeMeasurer font)
            {
                if (!font.Ink(g, out ink)) continue;
            }
            else
            {
                float top = g.y + (measurer.LineHeight(g.size) - g.size) * 0.5f;
                ink = new Rect(g.x, top, g.advance, g.size);
            }
            any = true;
            // The layout counts from the rectangle's top-left corner with y down; the canvas has y up.
            xMin = MathF.Min(xMin, r.xMin + ink.xMin);
            xMax = MathF.Max(xMax, r.xMin + ink.xMax);
            yMax = MathF.Max(yMax, r.yMax - ink.yMin);
            yMin = MathF.Min(yMin, r.yMax - ink.yMax);
        }
        if (!any) return false;
        bounds = Bounds(Rect.MinMax(xMin, yMin, xMax, yMax), m);
        return true;
    }

    static Rect Bounds(Rect r, Matrix3x2 m)
    {
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m),
            Vector2.Transform(new Vector2(r.xMin, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMax), m),
        };
        float x0 = corners[0].X, x1 = x0, y0 = corners[0].Y, y1 = y0;
        foreach (var c in corners)
        {
            x0 = MathF.Min(x0, c.X); x1 = MathF.Max(x1, c.X);
            y0 = MathF.Min(y0, c.Y); y1 = MathF.Max(y1, c.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static bool Inside(Rect outer, Rect inner)
        => inner.xMin >= outer.xMin - tolerance && inner.xMax <= outer.xMax + tolerance
        && inner.yMin >= outer.yMin - tolerance && inner.yMax <= outer.yMax + tolerance;

    static Rect Centre(Rect r) => new(r.center.X, r.center.Y, 0f, 0f);

    static bool Contains(Rect outer, Rect inner)
        => inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    static bool Overlaps(Rect a, Rect b)
        => MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > tolerance
        && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > tolerance;

    static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    static Selectable? ControlOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>
    /// What a picture is part of: its control (button, slider, toggle), else the element placed on the screen
    /// that holds it (the top-most ancestor that does not span nearly the whole screen). Pictures of one widget, or
    /// of a widget and one inside it, may lie on each other.
    /// </summary>
    static GameObject WidgetOf(GameObject go, Vector2 canvas)
    {
        var control = ControlOf(go);
        if (control != null) return control.gameObject;
        var widget = go;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt == null) break;
            var b = Bounds(rt.laidOutRect, rt.laidOutMatrix);
            // A layout that fills the screen (less a banner's strip) holds widgets; it is not one.
            if (b.width >= canvas.X * 0.9f && b.height >= canvas.Y * 0.9f) break;
            widget = t.gameObject;
        }
        return widget;
    }

    static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    static string Short(string s) => (s.Length > 40 ? s[..40] + "..." : s).Replace("\n", "\\n");

    static string Describe(Rect r) => $"[{r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}]";
}
