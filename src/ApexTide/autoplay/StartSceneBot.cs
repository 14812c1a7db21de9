using ApexTide.Platform;

namespace ApexTide;

/// <summary>The bot's part in the start scene (--autoplay): it accepts the terms and the consent as a player would.</summary>
public sealed class StartSceneBot : Component
{
    public MainMenu menu = null!;
    float next;

    public override void Update()
    {
        if (Time.unscaledTime < next) return;
        next = Time.unscaledTime + 0.5f;
        if (menu.termsOfServiceWindow is { activeInHierarchy: true }) Press(menu.acceptTermsOfService);
        else if (menu.gdrpWindow is { activeInHierarchy: true }) Press(menu.acceptGDRPButton);
    }

    static void Press(Button? button)
    {
        if (button != null && button.IsInteractable()) button.onClick.Invoke();
    }
}
