using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The switchboard of the five abilities: gives the current shark its own and takes the others away, and
/// switches every effect off when the shark changes. The buttons of the abilities the shark has stand in a
/// column in the order of its record, and on the desktop the ability keys (1 to 5 unless the player bound
/// others) press them in that order; each button's badge names its key, or its pad button after a pad press.
/// </summary>
public sealed class SnakeAbilitiesManager : Component, IAbilitySwitchboard
{
    public const int MaxKeys = 5;
    int namesVersion = -1;
    InputDevice namesDevice;

    public SnakeAbilityController[] snakeAbilities = Array.Empty<SnakeAbilityController>();

    /// <summary>The abilities the current shark has, top of the column first; key 1 is the first.</summary>
    public readonly List<SnakeAbilityController> shown = new();
    /// <summary>Where the first button of the column stands, and the step down to the next (canvas units).</summary>
    public Vector2 columnTop;
    public float columnStep = 175f;
    bool laidOutLarge;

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
            // On a large interface the buttons stand in rows of three instead.
            if (rect != null) rect.anchoredPosition = rect.showsLarge ? LargeHud.AbilitySlot(i, AbilityButtonTemplate.Diameter) : columnTop - new Vector2(0f, columnStep * i);
        }
        laidOutLarge = CanvasScaler.largeInterface;
        NameKeys();
    }

    void NameKeys()
    {
        namesVersion = ControlBindings.version;
        namesDevice = Input.lastDevice;
        for (int i = 0; i < shown.Count; i++)
        {
            var button = shown[i].abilityButtonController;
            if (button == null) continue;
            string? name = i < MaxKeys ? ControlNames.Prompt(GameAction.Ability1 + i) : null;
            if (button.keyText != null)
            {
                button.keyText.text = name ?? "";
                // A long name ("Page Down") takes a smaller type to stay on the round badge.
                float w = button.keyBadge?.GetComponent<RectTransform>()?.sizeDelta.X ?? 50f;
                if (name != null) button.keyText.fontSize = MathF.Min(0.68f * w, 1.5f * w / name.Length);
            }
            button.keyBadge?.SetActive(name != null);
        }
    }

    public override void Update()
    {
        if (laidOutLarge != CanvasScaler.largeInterface) LayOut();
        if (namesVersion != ControlBindings.version || namesDevice != Input.lastDevice) NameKeys();
        int n = Math.Min(shown.Count, MaxKeys);
        for (int i = 0; i < n; i++)
        {
            if (!ControlBindings.Down(GameAction.Ability1 + i)) continue;
            var c = shown[i];
            // A key works as a press on what the button shows: the switch, or the empty face.
            if (c.abilityWindow != null && c.abilityWindow.isOpen) return;
            if (c.bEmpty) c.OnEmptyActiveButtonClick();
            else c.OnActiveButtonClick();
        }
    }
}
