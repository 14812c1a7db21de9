/*
 * Holds the player lines and shark records of shark.json together with the rules they must meet.
 * Load passes the file name to ContentLoader, and Database wraps the records for lookup. Check
 * walks the rules in a fixed order and returns the first broken one as a text naming the field, or
 * null when the data passes. One of those rules ties each record's position to its id, which lets
 * code index the array by id.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The shark's authored data: the level lines of the player and the shark database (content/shark.json).</summary>
public sealed class SharkContent : IContentChecked
{
    public const string FileName = "shark.json";
    /// <summary>
    /// The message in Check spells out ids 0 to 6, so a new count needs that text changed as well.
    /// </summary>
    public const int SharkKinds = 7;

    public string about = "";
    public required PlayerLines player;
    public required SharkData[] sharks;

    public static SharkContent Load() => ContentLoader.Load<SharkContent>(FileName);

    /// <summary>
    /// Hands over the array itself, not a clone made here.
    /// </summary>
    public SnakeDataBase Database() => new() { sharks = sharks };

    public string? Check()
    {
        var p = player;
        if (p.sharkSizeProperties.defaultValue <= 0f) return "player.sharkSizeProperties.defaultValue must be above zero";
        if (p.sharkSizeProperties.valueAddPerLvl <= 0f) return "player.sharkSizeProperties.valueAddPerLvl must be above zero: the shark grows with size";
        if (p.pointerSpeedProperties.defaultValue <= 0f || p.pointerSpeedProperties.valueAddPerLvl < 0f) return "player.pointerSpeedProperties must start above zero and not fall";
        if (p.camPosZProperties.defaultValue >= 0f) return "player.camPosZProperties.defaultValue must be negative: the camera stands behind the shark";
        if (p.camPosYProperties.defaultValue <= 0f) return "player.camPosYProperties.defaultValue must be above zero";
        if (p.boundsX.defaultValue <= 0f) return "player.boundsX.defaultValue must be above zero";
        if (p.eatingSpeed.defaultValue <= 0f) return "player.eatingSpeed.defaultValue must be above zero";
        if (p.sharkMoveSpeed <= 0f || p.sharkRotateSpeed <= 0f) return "player.sharkMoveSpeed and sharkRotateSpeed must be above zero";
        // Tested before the loop and the fixed index after it, so the coming-soon lookup cannot
        // run past the end of a short array.
        if (sharks.Length != SharkKinds) return $"sharks must hold {SharkKinds} records (ids 0 to 6), found {sharks.Length}";
        for (int i = 0; i < sharks.Length; i++)
        {
            var s = sharks[i];
            // A record with id 3 at position 1 fails here. Since one id fits each position, this
            // also rules out duplicates and gaps.
            if (s.snakeID != i) return $"sharks[{i}].snakeID is {s.snakeID}; the record with id i must stand at position i";
            if (s.price < 0) return $"sharks[{i}].price must not be negative";
            if (s.modelId < 0) return $"sharks[{i}].modelId must not be negative";
            // Catches a number in the data that matches no enum member; an empty ability list
            // passes.
            for (int j = 0; j < s.abilities.Length; j++)
                if (!Enum.IsDefined(s.abilities[j])) return $"sharks[{i}].abilities[{j}] names no ability ({(int)s.abilities[j]})";
        }
        if (!sharks[(int)SnakeIDsEnum.ComingSoon].bComingSoon) return "sharks[5] is the coming-soon entry and needs bComingSoon";
        return null;
    }
}
