using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The pieces the reward windows share beyond the common widgets: their video badge, the no-video cover and the chest picture.</summary>
public static class RewardWidgets
{
    public static readonly Color Dim = Color.Rgb(2, 10, 24, 200);
    public static readonly Color Grey = Color.Rgb(90, 110, 140);
    public static readonly Color VideoOrange = Color.Rgb(255, 170, 30);
    public static readonly Color ChestBrown = Color.Rgb(140, 80, 34);
    public static readonly Color ChestLid = Color.Rgb(170, 100, 44);

    /// <summary>A small "play" badge marking a button that shows a video.</summary>
    public static void VideoBadge(Transform button, float x = 80f, float size = 96f)
    {
        var badge = Ui.Element(button, "Video", new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(size, size), Ui.Circle(Color.Rgb(255, 255, 255, 60)));
        badge.GetComponent<Image>()!.raycastTarget = false;
        var play = Ui.Element(badge.transform, "Play", Ui.Centre, new Vector2(size * 0.04f, 0), new Vector2(size * 0.35f, size * 0.35f), new Image { color = Color.white, raycastTarget = false });
        play.transform.localRotation = Quat.Euler(0, 0, 45);
    }

    /// <summary>The grey cover a video button wears while no video is ready.</summary>
    public static GameObject NoVideoCover(Transform button, string text, float size, float radius = 48f)
    {
        var cover = Ui.Fill(button, "NoVideo", 0, Ui.Rounded(Color.Rgb(52, 62, 78), radius));
        Ui.Label(cover.transform, text, size, Color.Rgb(190, 200, 215));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A pirate chest drawn from rounded boxes: body, lid, gold band and lock.</summary>
    public static void ChestPicture(Transform parent, Vector2 position, float width)
    {
        float h = width * 0.8f;
        var body = Ui.Element(parent, "Chest", Ui.Centre, position, new Vector2(width, h), Ui.Rounded(ChestBrown, width * 0.12f));
        body.GetComponent<Image>()!.raycastTarget = false;
        foreach (var (name, anchor, offset, size, image) in new[]
        {
            ("Lid", Ui.TopCentre, Vector2.Zero, new Vector2(width, h * 0.42f), Ui.Rounded(ChestLid, width * 0.12f)),
            ("Band", Ui.Centre, Vector2.Zero, new Vector2(width, h * 0.12f), new Image { color = Ui.Gold }),
            ("Lock", Ui.Centre, new Vector2(0, -h * 0.04f), new Vector2(width * 0.22f, h * 0.3f), Ui.Rounded(Ui.Gold, width * 0.05f)),
        })
        {
            image.raycastTarget = false;
            Ui.Element(body.transform, name, anchor, offset, size, image);
        }
    }
}
