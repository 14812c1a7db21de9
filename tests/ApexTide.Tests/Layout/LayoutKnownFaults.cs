namespace ApexTide.Tests.Layout;

/// <summary>
/// Faults the layout check has found and that are not mended yet, each by its key. The check fails on any
/// fault not listed here, and (at the default sizes) on a listed fault that no longer happens, so the list
/// only ever shrinks. Mend a fault, then strike its line.
/// </summary>
static class LayoutKnownFaults
{
    public static readonly HashSet<string> keys = new()
    {
        // The tutorial's pointing hands still touch what they point at or a neighbour at some sizes (the cards, the
        // Skip button and the window dimming are mended); strike each line as its hand is moved.
        "tutorial: SizeUpgrade | text and box overlap | MainCanvas/Layout/SizeUpgrade/Level | MainCanvas/Layout/TutorialCanvas/SizeUpgrade/Hand",
        "tutorial: LevelUp | text and box overlap | MainCanvas/Layout/LevelUpButton/Label | MainCanvas/Layout/TutorialCanvas/LevelUp/Hand",
        "tutorial: SharknadoClick | boxes overlap | MainCanvas/Layout/DoubleMoney | MainCanvas/Layout/TutorialCanvas/SharknadoClick/Hand",
        "tutorial: UnlockShark | boxes overlap | MainCanvas/Layout/LevelUpButton | MainCanvas/Layout/TutorialCanvas/UnlockShark/Hand",
        "tutorial: SizeUpgrade | text and box overlap | MainCanvas/Layout/SizeUpgrade/Name | MainCanvas/Layout/TutorialCanvas/SizeUpgrade/Hand",
        "tutorial: SharknadoClick | leaves the screen | MainCanvas/Layout/TutorialCanvas/SharknadoClick/Hand/Released/Cuff",
        "tutorial: SharknadoClick | leaves the screen | MainCanvas/Layout/TutorialCanvas/SharknadoClick/Hand/Released/CuffEdge",
        "tutorial: SharknadoClick | text and box overlap | MainCanvas/Layout/DoubleMoney/Caption | MainCanvas/Layout/TutorialCanvas/SharknadoClick/Hand",
        "tutorial: SharknadoClick | text and box overlap | MainCanvas/Layout/DoubleMoney/Money | MainCanvas/Layout/TutorialCanvas/SharknadoClick/Hand",
        "tutorial: UnlockShark | boxes overlap | MainCanvas/Layout/OptionsButton | MainCanvas/Layout/TutorialCanvas/UnlockShark/Hand",
    };
}
