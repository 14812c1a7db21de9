using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A gauge whose need follows an authored curve over the size level; the moment it fills, its button comes
/// alive with a burst, and its first start is remembered.
/// Placed in no scene (the ocean uses SharknadoUI); kept because the game's rules describe it.
/// </summary>
public sealed class SnakenadoChargeableUI : SharknadoUI
{

    public AuthoredCurve foodRequireCurve = AuthoredCurve.Constant(30f);
    public ParticleSystem? uiEffect;

    public override void RecalculateFoodReq()
    {
        int level = sizeAtt != null ? sizeAtt.currentLvl : 0;
        foodRequire = foodRequireCurve.Evaluate(level);
    }

    public override void OnFoodEated()
    {
        bool wasFull = bFull;
        base.OnFoodEated();
        if (wasFull || !bFull) return;
        if (sharknadoActiveButton != null) sharknadoActiveButton.interactable = true;
        uiEffect?.Play();
    }

    public override void GivePlayerSharknadoEffect()
    {
        bool was = bSharknadoActive;
        base.GivePlayerSharknadoEffect();
        if (!was && bSharknadoActive) Settings.SetInt(AbilityKeys.SharknadoFirstCharged, 1);
    }
}
