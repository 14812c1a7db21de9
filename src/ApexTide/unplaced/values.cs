namespace ApexTide;

// Kept lower-case: the rest of the game knows the type by this name.
#pragma warning disable CS8981
/// <summary>
/// A tuning record under another name; nothing in play uses it.
/// Placed in no scene (a record type nothing builds); kept because the game's rules describe it.
/// </summary>
public class values : DefaultParameters
{
}
#pragma warning restore CS8981
