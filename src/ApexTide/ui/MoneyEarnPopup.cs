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

    RectTransform rect = null!;

    public override void Awake() => rect = GetComponent<RectTransform>()!;

    public override void Update()
    {
        if (EarnPopupMotion.Rise(rect, endPoint, flySpeed, ref f, ref cL, 3f, amountTxt, currencyIconImg))
        {
            GameCore.instance.moneyAmount += amount;
            gameObject.SetActive(false);
            Destroy(gameObject);
        }
    }
}
