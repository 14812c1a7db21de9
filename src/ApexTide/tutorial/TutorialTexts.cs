namespace ApexTide;

/// <summary>
/// Every line the tutorial shows, in one place: for each step the instruction and, under it, the other ways to
/// do it on a desktop (a name in braces is the player's own key for that action); the seagull's note; the last step's lines for what the next shark still needs and where
/// that comes from; the skip button.
/// </summary>
public static class TutorialTexts
{
    /// <summary>Indexed by the step's number.</summary>
    public static readonly (string line, string alternative)[] Steps =
    {
        ("Drag to steer", "or hold {SteerLeft} or {SteerRight}"),
        ("Take 5 bites", "steer into food smaller than you"),
        ("Click Size to grow", "a bigger mouth eats bigger food"),
        ("Level up! Collect your bonus", "click LEVEL UP!"),
        ("Swipe up to jump", "or press {Jump}"),
        ("Jump 3 times", "swipe up, or press {Jump}"),
        ("Jump and catch the seagull", "swipe up, or press {Jump}"),
        ("5 bites charge the sharknado", "steer into food smaller than you"),
        ("Start the sharknado!", "click it, or press {Sharknado}"),
        ("Jump for the pirate chest", "swipe up, or press {Jump}"),
        ("Open your chest", "click it in the chest list"),
        ("Open the shop: a new shark!", "click it, or press {Shop}"),
    };

    public static readonly (string line, string alternative) SeagullGotAway = ("The seagull got away!", "another one is coming: jump when it is near");

    /// <summary>The last step while the next shark cannot be bought yet: where what it still needs comes from (its count stands beside).</summary>
    public static readonly string NeedDiamonds = "Beat mini-bosses for its diamonds";
    public static readonly string NeedLevel = "Eat and level up to reach its level";

    public static readonly string Skip = "Skip tutorial";
}
