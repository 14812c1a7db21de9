using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The "+amount" label of a bite: rises, fades, and pays its amount when it has faded.</summary>
public sealed class MoneyEarnPopup : Component
{
    public Vector2 endPoint;
    public Text? amountTxt;
    public Image? currencyIconImg;
    public float flySpeed = 1f;
    public float f;
    public float cL;
    public int amount;

    /// <summary>Where a finished label goes to be used again; none: it is destroyed.</summary>
    public MoneyEarnDrawUI? pool;

    RectTransform rect = null!;
    Color textColor, iconColor;

    public override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        if (amountTxt != null) textColor = amountTxt.color;
        if (currencyIconImg != null) iconColor = currencyIconImg.color;
    }

    /// <summary>Back to how it was made, ready to rise again.</summary>
    public void Restart()
    {
        f = 0f;
        cL = 0f;
        if (amountTxt != null) amountTxt.color = textColor;
        if (currencyIconImg != null) currencyIconImg.color = iconColor;
    }

    public override void Update()
    {
        if (EarnPopupMotion.Rise(rect, endPoint, flySpeed, ref f, ref cL, 3f, amountTxt, currencyIconImg))
        {
            GameCore.instance.moneyAmount += amount;
            gameObject.SetActive(false);
            if (pool != null) pool.Release(this);
            else Destroy(gameObject);
        }
    }
}
