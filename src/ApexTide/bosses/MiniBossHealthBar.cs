using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A mini-boss's health bar shows in one fixed place, over the fight's card, while the shark fights that
/// monster, and not at all otherwise: a bar that followed the monster on the screen slid behind the counters,
/// over the level label and off the edge.
/// </summary>
public sealed class MiniBossHealthBar : Component
{
    public MiniBossController boss = null!;
    public CanvasGroup? group;

    /// <summary>Where the bar stands: centred, just over the top of the fight's card.</summary>
    public static readonly System.Numerics.Vector2 Place = new(0f, MiniBossFightScreen.CardBottom + MiniBossFightScreen.CardHeight + 22f);

    public override void LateUpdate()
    {
        if (group == null) return;
        var fights = GameCore.instance?.miniBossFightManager;
        group.alpha = fights != null && fights.bStarted && fights.boss == boss ? 1f : 0f;
    }
}
