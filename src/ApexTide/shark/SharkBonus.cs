namespace ApexTide;

/// <summary>
/// What the swimming shark's kind adds, as the shop shows it: its earnings percent on the money of bites and
/// earn pop-ups, its speed percent on the swim speed, its strength percent on the damage of boss and mini-boss
/// fights.
/// </summary>
public static class SharkBonus
{
    static SharkData? Swimming()
    {
        var core = GameCore.instance;
        var sharks = core?.sharksManager;
        return sharks?.snakeDataBase?.GetSnakeData(core!.sharkID);
    }

    public static float Earnings => 1f + (Swimming()?.earnings ?? 0) / 100f;
    public static float Speed => 1f + (Swimming()?.speed ?? 0f) / 100f;
    public static float Strength => 1f + (Swimming()?.strength ?? 0f) / 100f;
}
