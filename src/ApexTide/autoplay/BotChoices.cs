namespace ApexTide;

/// <summary>
/// The bot's answers to the videos the game offers: each offer (a window, a button that stays on screen) is
/// answered once, and the answer holds while the offer stands, or for a while for an offer that never goes.
/// Of all offers answered, one in <see cref="BotProfile.videoEvery"/> is a yes.
/// </summary>
public sealed class BotChoices
{
    readonly Dictionary<object, (bool yes, float until)> answers = new();
    public int offers, watched;

    /// <summary>Whether the bot watches the video of <paramref name="offer"/>; asked again after <paramref name="holdSeconds"/>.</summary>
    public bool Watch(object offer, BotProfile profile, float holdSeconds = float.PositiveInfinity)
    {
        float now = Platform.Time.unscaledTime;
        if (answers.TryGetValue(offer, out var a) && now < a.until) return a.yes;
        bool yes = profile.videoEvery > 0 && offers % profile.videoEvery == 0;
        offers++;
        if (yes) watched++;
        answers[offer] = (yes, now + holdSeconds);
        Platform.Log.Info($"BOT video offer {offers} ({offer.GetType().Name}): {(yes ? "watches" : "lets it be")}");
        return yes;
    }

    /// <summary>The offer left the screen: the next one is a new question.</summary>
    public void Gone(object? offer)
    {
        if (offer != null && answers.Count > 0) answers.Remove(offer);
    }
}
