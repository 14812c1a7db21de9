using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The switchboard of the five abilities: gives the current shark its own and takes the others away, and
/// switches every effect off when the shark changes. The buttons of the abilities the shark has stand in a
/// column in the order of its record, and on the desktop the keys 1 to 5 press them in that order.
/// </summary>
public sealed class SnakeAbilitiesManager : Component, IAbilitySwitchboard
{
    public const int MaxKeys = 5;
    static readonly KeyCode[] Keys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5 };
    static readonly string[] KeyNames = { "1", "2", "3", "4", "5" };

    public SnakeAbilityController[] snakeAbilities = Array.Empty<SnakeAbilityController>();

    /// <summary>The abilities the current shark has, top of the column first; key 1 is the first.</summary>
    public readonly List<SnakeAbilityController> shown = new();
    /// <summary>Where the first button of the column stands, and the step down to the next (canvas units).</summary>
    public Vector2 columnTop;
    public float columnStep = 175f;

    public void SetupAbilities(SnakeAbilities[] ab)
    {
        DisableAbilities();
        shown.Clear();
        foreach (var kind in ab)
            foreach (var c in snakeAbilities)
                if (c.abilityType == kind)
                {
                    c.ActivateAbility();
                    if (!shown.Contains(c)) shown.Add(c);
                }
        LayOut();
    }

    public void DisableAbilities()
    {
        foreach (var c in snakeAbilities) c.DeactivateAbility();
    }

    public void TurnOffAbilities()
    {
        foreach (var c in snakeAbilities) c.DisableAbility();
    }

    void LayOut()
    {
        for (int i = 0; i < shown.Count; i++)
        {
            var button = shown[i].abilityButtonController;
            if (button == null) continue;
            var rect = button.GetComponent<RectTransform>();
            if (rect != null) rect.anchoredPosition = columnTop - new Vector2(0f, columnStep * i);
            if (button.keyText != null) button.keyText.text = i < MaxKeys ? KeyNames[i] : "";
            button.keyBadge?.SetActive(i < MaxKeys);
        }
    }

    public override void Update()
    {
        int n = Math.Min(shown.Count, MaxKeys);
        for (int i = 0; i < n; i++)
        {
            if (!Input.GetKeyDown(Keys[i])) continue;
            var c = shown[i];
            // A key works as a press on what the button shows: the switch, or the empty face.
            if (c.abilityWindow != null && c.abilityWindow.isOpen) return;
            if (c.bEmpty) c.OnEmptyActiveButtonClick();
            else c.OnActiveButtonClick();
        }
    }
}
