using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The tap of a fight: a left press that did not land on a button, or the Space key. Every fight asks here,
/// so a finer reading of the input (presses shorter than a frame) changes one place.
/// </summary>
public static class BossTap
{
    public static bool Pressed()
    {
        // The interface decides whether the press hit a button; it runs at most once a frame.
        EventSystem.Process();
        return (Input.GetMouseButtonDown(0) && !EventSystem.pressStartedOverUI) || Input.GetKeyDown(KeyCode.Space);
    }
}
