using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A label that rises, fades and adds its amount (0 for upgrade texts) at the end.</summary>
public sealed class TextEarnInstantPopup : Component
{
    public Vector2 endPoint;
    public Text? amountTxt;
    public float flySpeed = 1f;
    public float f;
    public float cL;
    public int amount;

    RectTransform rect = null!;

    public override void Awake() => rect = GetComponent<RectTransform>()!;

    /// <summary>Taken into use again: nothing carried, nothing flown, white.</summary>
    public void ResetForUse()
    {
        amount = 0; f = 0f; cL = 0f;
        if (amountTxt != null) amountTxt.color = Color.white;
    }

    public override void Update()
    {
        if (EarnPopupMotion.Rise(rect, endPoint, flySpeed, ref f, ref cL, 3f, amountTxt, null))
        {
            if (amount != 0) GameCore.instance.moneyAmount += amount;
            gameObject.SetActive(false);
            Destroy(gameObject);
        }
    }
}
