namespace ApexTide;

/// <summary>Every shark kind of the game; the record with id i stands at position i.</summary>
public sealed class SnakeDataBase
{
    public SharkData[] sharks = Array.Empty<SharkData>();

    public SharkData? GetSnakeData(int id)
    {
        foreach (var s in sharks)
            if (s.snakeID == id) return s;
        return null;
    }
}
