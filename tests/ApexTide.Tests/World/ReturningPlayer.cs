using ApexTide.Platform;

namespace ApexTide.Tests.World;

/// <summary>
/// What a returning player's store holds, saved before the ocean scene loads: the tutorial done, the three
/// attributes at their levels and the first bosses beaten.
/// </summary>
public static class ReturningPlayer
{
    public static void Save(int size, int speedAndStrength, int bossesBeaten)
    {
        Settings.SetInt(TutorialManager.FirstKey, 1);
        Settings.SetInt("Size", size);
        Settings.SetInt("Speed", speedAndStrength);
        Settings.SetInt("Strength", speedAndStrength);
        for (int i = 0; i < bossesBeaten; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
    }

    /// <summary>All three attributes at one level.</summary>
    public static void Save(int level, int bossesBeaten) => Save(level, level, bossesBeaten);

    /// <summary>Ready for the flight to space: size 2000, twenty bosses beaten and the space shark owned.</summary>
    public static void SaveReadyForSpace()
    {
        Save(2000, 1000, 20);
        Settings.SetInt(BossKeys.LastBeaten, 19);
        Settings.SetInt(InterfaceKeys.OwnedShark(SpaceModeManager.SpaceSharkID), 1);
    }
}
