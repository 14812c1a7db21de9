using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The one tap of the tap-paced fights: a left press that is not on a button, or Space. Every fight asks here,
/// so a change in how presses reach the game is made in one place.
/// </summary>
public static class FightTap
{
    public static bool ThisFrame()
    {
        if (Input.GetKeyDown(KeyCode.Space)) return true;
        if (!Input.GetMouseButtonDown(0)) return false;
        // The interface is laid out for this frame first, so the press is tested against what is on screen now.
        EventSystem.Process();
        return EventSystem.hovered == null;
    }
}
