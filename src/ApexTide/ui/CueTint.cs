using ApexTide.Platform;

namespace ApexTide;

/// <summary>Colours an image with its cue's colour in the player's palette, again whenever the choice changes.</summary>
public sealed class CueTint : Component
{
    public Image? image;
    public Cue cue;
    int shownVersion = -1;

    public override void Update()
    {
        if (image == null || shownVersion == AccessOptions.version) return;
        shownVersion = AccessOptions.version;
        image.color = CuePalette.Of(cue);
    }
}
