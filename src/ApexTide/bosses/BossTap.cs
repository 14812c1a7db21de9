using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The tap of a fight: a left press that did not land on a button, or a fight-tap key or pad button (Space
/// and A unless the player bound others). With hold-to-tap on, holding the key, the button or a press off
/// the interface counts as steady taps at the player's rate (at most five a second), so a player who cannot
/// tap fast still wins what a steady player wins. Every fight asks here, at most one tap a frame.
/// </summary>
public static class BossTap
{
    // One past the frame the tap was last read in (0: never).
    static int readMark;
    static bool tapped;
    /// <summary>Game seconds the hold has run since its last tap.</summary>
    static float heldFor;

    public static bool Pressed()
    {
        if (readMark == Time.frameCount + 1) return tapped;
        readMark = Time.frameCount + 1;
        // The engine has told the interface about the press before any update: it knows whether it hit a button.
        bool press = (Input.GetMouseButtonDown(0) && !EventSystem.pressStartedOverUI) || ControlBindings.Down(GameAction.FightTap);
        tapped = press || HeldTap(press);
        return tapped;
    }

    static bool HeldTap(bool press)
    {
        int rate = AccessOptions.holdToTapRate;
        bool held = ControlBindings.Held(GameAction.FightTap) || (Input.GetMouseButton(0) && !EventSystem.pressStartedOverUI);
        if (rate <= 0 || !held || press) { heldFor = 0f; return false; }
        heldFor += Time.deltaTime;
        float every = 1f / rate;
        if (heldFor < every) return false;
        heldFor = MathF.Min(heldFor - every, every);
        return true;
    }

    public static void Reset()
    {
        readMark = 0;
        tapped = false;
        heldFor = 0f;
    }
}
