/*
 * Holds a number within a range and mirrors it in the anchors of a fill and a handle. Pointer
 * presses and drags go through DragTo, which turns a canvas point into a value; that and the other
 * ways of setting the value end in Set, which limits it, moves the visuals and then notifies
 * listeners. Until the component has woken, Set only stores the number, and Awake runs it through
 * again.
 */
using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging across the slider's
/// rectangle. It keeps its fill (stretched from the start to the value) and its handle (at the value)
/// placed through their anchors.
/// </summary>
public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public readonly UiValueEvent<float> onValueChanged = new();

    float current;

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range has no meaningful fraction, so it counts as 0.
        get => minValue == maxValue ? 0f : Mathf.InverseLerp(minValue, maxValue, current);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void Awake()
    {
        base.Awake();
        Set(current, false);
    }

    void Set(float v, bool notify)
    {
        // Set up in an object initialiser the range may come after the value; it is settled on waking.
        if (!awoken) { current = v; return; }
        // Sorted so the clamp also works when minValue is above maxValue.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? lo : Mathf.Clamp(v, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        // Runs even when the value is unchanged, since the range, direction or rectangles may have
        // changed; assigning those fields does not move anything itself. Listeners are called
        // last, so they see the new value and placement.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var lo = fillRect.anchorMin; var hi = fillRect.anchorMax;
            // Only the sliding axis is written, leaving the other anchors as set up. At 0.25 the
            // fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            if (reversed) { Set(ref lo, axis, 1f - n); Set(ref hi, axis, 1f); }
            else { Set(ref lo, axis, 0f); Set(ref hi, axis, n); }
            fillRect.anchorMin = lo; fillRect.anchorMax = hi;
        }
        if (handleRect != null)
        {
            float at = reversed ? 1f - n : n;
            var lo = handleRect.anchorMin; var hi = handleRect.anchorMax;
            Set(ref lo, axis, at); Set(ref hi, axis, at);
            handleRect.anchorMin = lo; handleRect.anchorMax = hi;
        }
    }

    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    internal override void PointerDown(Vector2 canvasPoint) => DragTo(canvasPoint);
    internal override void PointerDrag(Vector2 canvasPoint) => DragTo(canvasPoint);

    void DragTo(Vector2 canvasPoint)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null || !rt.layoutInvertible) return;
        // Uses the matrix and rectangle of the last interface pass, so the drag matches what was
        // on screen.
        var local = Vector2.Transform(canvasPoint, rt.layoutInverse);
        var r = rt.layoutRect;
        // Local points are measured from the pivot, hence the subtraction of the edge: with x from
        // -100 to 100, a point at 50 gives 150 / 200 = 0.75.
        float n = horizontal
            ? (r.width == 0f ? 0f : (local.X - r.xMin) / r.width)
            : (r.height == 0f ? 0f : (local.Y - r.yMin) / r.height);
        // Keeps the slider at its end while the pointer is dragged beyond the rectangle.
        n = Mathf.Clamp01(n);
        if (reversed) n = 1f - n;
        value = minValue + (maxValue - minValue) * n;
    }
}
