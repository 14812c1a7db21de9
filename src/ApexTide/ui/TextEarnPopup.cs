/*
 * Moves a label towards a point through EarnPopupMotion.Rise, once a frame, and removes its object
 * when the rise is over.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A rising notice or damage number; it pays nothing.</summary>
public sealed class TextEarnPopup : Component
{
    public Vector2 point;
    public Color defColor;
    public Text? text;
    public float finalSize = 70f;
    public float startSize;
    public float flySpeed = 1f;
    public float fadeSpeed = 3f;
    public float f;
    public float c2;
    public float amountAdd;
    public float cL;

    RectTransform rect = null!;

    public override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        if (text != null) defColor = text.color;
    }

    public override void Update()
    {
        // f and cL go in by reference, so the motion's progress survives between frames here;
        // resetting them mid-flight would disturb it. A true result ends the popup.
        if (EarnPopupMotion.Rise(rect, point, flySpeed, ref f, ref cL, fadeSpeed, text, null))
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
        }
    }
}
