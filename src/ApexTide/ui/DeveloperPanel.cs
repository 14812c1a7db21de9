using ApexTide.Platform;

namespace ApexTide;

/// <summary>The developer panel (--dev only): F1 shows and hides the option buttons over the game.</summary>
public sealed class DeveloperPanel : Component
{
    public GameObject? panel;

    public override void Update()
    {
        if (panel != null && Input.GetKeyDown(KeyCode.F1)) panel.SetActive(!panel.activeSelf);
    }
}
