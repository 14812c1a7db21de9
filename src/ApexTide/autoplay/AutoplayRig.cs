using ApexTide.Platform;

namespace ApexTide;

/// <summary>The bot's object (--autoplay): its hands, its mind, and its skills in the order they act each frame.</summary>
public static class AutoplayRig
{
    /// <param name="more">The skills a scene wants besides, after the bot's own (the tutorial's part, prestige, the shop).</param>
    public static AutoplayBot Build(params Component[] more)
    {
        var bot = new AutoplayBot();
        var go = new GameObject("AutoplayBot", new BotHands(), bot, new AutoplayHunting(), new AutoplayBossFight(), new AutoplayMiniBossFight(), new AutoplayButtons());
        foreach (var skill in more) go.AddComponent(skill);
        return bot;
    }
}
