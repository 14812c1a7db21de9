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
        // The tutorial's prompt cards and hands: the cards lie over the ability and chest columns, the hands over the
        // labels they point at, the Skip button and the dimming of windows. Their places are being reworked with the
        // tutorial's own changes; strike each line as its step is mended.
        "tutorial: EatSeagull | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/EatSeagull/Line",
        "tutorial: EatSeagull | boxes overlap | MainCanvas/Layout/SpeedUpgrade | TutorialManager/TutorialCanvas/EatSeagull/Hand",
        "tutorial: Eatfood | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/Eatfood/Line",
        "tutorial: Eatfood | boxes overlap | MainCanvas/Layout/SpeedUpgrade | TutorialManager/TutorialCanvas/Eatfood/Hand",
        "tutorial: Jump | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/Jump/Line",
        "tutorial: Jump | boxes overlap | MainCanvas/Layout/SpeedUpgrade | TutorialManager/TutorialCanvas/Jump/Hand",
        "tutorial: JumpShark | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/JumpShark/Line",
        "tutorial: JumpShark | boxes overlap | MainCanvas/Layout/SpeedUpgrade | TutorialManager/TutorialCanvas/JumpShark/Hand",
        "tutorial: LevelUp | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/LevelUp/Line",
        "tutorial: LevelUp | text and box overlap | MainCanvas/Layout/LevelUpButton/Label | TutorialManager/TutorialCanvas/LevelUp/Hand",
        "tutorial: Movement | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/Movement/Line",
        "tutorial: Movement | boxes overlap | MainCanvas/Layout/SpeedUpgrade | TutorialManager/TutorialCanvas/Movement/Hand",
        "tutorial: Sharknado | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/Sharknado/Line",
        "tutorial: Sharknado | boxes overlap | MainCanvas/Layout/SpeedUpgrade | TutorialManager/TutorialCanvas/Sharknado/Hand",
        "tutorial: SharknadoClick | boxes overlap | MainCanvas/Layout/DoubleMoney | TutorialManager/TutorialCanvas/SharknadoClick/Hand",
        "tutorial: SharknadoClick | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/SharknadoClick/Line",
        "tutorial: SharknadoClick | leaves the screen | TutorialManager/TutorialCanvas/SharknadoClick/Hand/Released/Cuff",
        "tutorial: SharknadoClick | leaves the screen | TutorialManager/TutorialCanvas/SharknadoClick/Hand/Released/CuffEdge",
        "tutorial: SharknadoClick | text and box overlap | MainCanvas/Layout/DoubleMoney/Caption | TutorialManager/TutorialCanvas/SharknadoClick/Hand",
        "tutorial: SharknadoClick | text and box overlap | MainCanvas/Layout/DoubleMoney/Money | TutorialManager/TutorialCanvas/SharknadoClick/Hand",
        "tutorial: SizeUpgrade | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/SizeUpgrade/Line",
        "tutorial: SizeUpgrade | boxes overlap | TutorialManager/TutorialCanvas/SizeUpgrade/Hand | TutorialManager/TutorialCanvas/SkipTutorial",
        "tutorial: SizeUpgrade | text and box overlap | MainCanvas/Layout/SizeUpgrade/Level | TutorialManager/TutorialCanvas/SizeUpgrade/Hand",
        "tutorial: SizeUpgrade | text and box overlap | MainCanvas/Layout/SizeUpgrade/Name | TutorialManager/TutorialCanvas/SizeUpgrade/Hand",
        "tutorial: TutorialChest | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/TutorialChest/Line",
        "tutorial: TutorialChest | boxes overlap | MainCanvas/Layout/SpeedUpgrade | TutorialManager/TutorialCanvas/TutorialChest/Hand",
        "tutorial: UnlockChest | boxes overlap | MainCanvas/Layout/ChestList/ChestBox | TutorialManager/TutorialCanvas/UnlockChest/Line",
        "tutorial: UnlockChest | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/UnlockChest/Line",
        "tutorial: UnlockChest | boxes overlap | TutorialManager/TutorialCanvas/UnlockChest/Line | TutorialManager/TutorialCanvas/UnlockChest/Hand",
        "tutorial: UnlockChest | text and box overlap | MainCanvas/Layout/ChestList/ChestBox/Reload/Time | TutorialManager/TutorialCanvas/UnlockChest/Line",
        "tutorial: UnlockChest | text and box overlap | TutorialManager/TutorialCanvas/UnlockChest/Line/Text/Label | TutorialManager/TutorialCanvas/UnlockChest/Hand",
        "tutorial: UnlockShark | boxes overlap | MainCanvas/Layout/ChestList/ChestBox | TutorialManager/TutorialCanvas/UnlockShark/Line",
        "tutorial: UnlockShark | boxes overlap | MainCanvas/Layout/LevelUpButton | TutorialManager/TutorialCanvas/UnlockShark/Hand",
        "tutorial: UnlockShark | boxes overlap | MainCanvas/Layout/OptionsButton | TutorialManager/TutorialCanvas/UnlockShark/Hand",
        "tutorial: UnlockShark | boxes overlap | MainCanvas/Layout/SnakeRushButton/Active/Outline | TutorialManager/TutorialCanvas/UnlockShark/Line",
        "tutorial: UnlockShark | text and box overlap | MainCanvas/Layout/ChestList/ChestBox/Reload/Time | TutorialManager/TutorialCanvas/UnlockShark/Line",
        "tutorial: level-up window | boxes overlap | MainCanvas/LevelUpWindow/Content | TutorialManager/TutorialCanvas/SkipTutorial",
    };
}
