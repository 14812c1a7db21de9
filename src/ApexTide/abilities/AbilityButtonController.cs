using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A round ability button: a ring that fills with the charge and a dot running round it, a flash and a
/// swell while the ability is on, and the empty face once the charge is used up. The shop reuses it.
/// </summary>
public sealed class AbilityButtonController : Component
{
    public bool bActive;
    public GameObject? empty;
    public Image? fillUpImg;
    public RectTransform? activeButtonRect;
    public CanvasGroup? flashGroup;
    public CanvasGroup? outlineFillGroup;
    public Button? activeButton;
    public Button? emptyActiveButton;
    public RectTransform? sinCosPoint;
    public GameObject? hidden;
    public float flashingSpeed = 2.5f;
    public float outlineFlashSpeed = 4f;
    public float normalScale = 1f;
    public float activeScale = 1.15f;
    public float changeScaleSpeed = 8f;
    public float angle;
    public float radius = 60f;

    /// <summary>The desktop key that presses this button, shown in its corner.</summary>
    public Text? keyText;
    public GameObject? keyBadge;

    /// <summary>The charge shown, 0 to 1. The dot trails the ring by one update.</summary>
    public void SetChargeAmount(float v1)
    {
        float a = angle * MathF.Tau;
        var at = new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        angle = v1;
        if (sinCosPoint != null) sinCosPoint.anchoredPosition = at;
        if (fillUpImg != null) fillUpImg.fillAmount = v1;
    }

    public void HideAbility() => hidden?.SetActive(true);
    public void UnhideAbility() => hidden?.SetActive(false);

    public override void Update()
    {
        float dt = Time.deltaTime;
        float target;
        if (bActive)
        {
            // Reduced motion shows the flash steady instead of pulsing.
            bool flashing = AccessOptions.flashing;
            float p1 = flashing ? Mathf.Clamp01(Mathf.PingPong(Time.time * flashingSpeed, 1f)) : 0f;
            float p2 = flashing ? Mathf.Clamp01(Mathf.PingPong(Time.time * outlineFlashSpeed, 1f)) : 0f;
            if (flashGroup != null) flashGroup.alpha = Mathf.Lerp(1f, 0.7f, p1);
            if (outlineFillGroup != null) outlineFillGroup.alpha = Mathf.Lerp(1f, 0.7f, p2);
            target = activeScale;
        }
        else
        {
            if (outlineFillGroup != null) outlineFillGroup.alpha = Mathf.Lerp(outlineFillGroup.alpha, 1f, outlineFlashSpeed * dt);
            if (flashGroup != null) flashGroup.alpha = Mathf.Lerp(flashGroup.alpha, 0f, flashingSpeed * dt);
            target = normalScale;
        }
        if (activeButtonRect != null)
        {
            var s = activeButtonRect.transform.localScale;
            float k = Mathf.Clamp01(changeScaleSpeed * dt);
            activeButtonRect.transform.localScale = s + (new Vector3(target) - s) * k;
        }
    }
}
