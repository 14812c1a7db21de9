using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The rewarded video of the desktop ads, over everything.</summary>
public static class RewardedVideoScreen
{
    static readonly Color AdBlack = Color.Rgb(8, 12, 20);

    /// <summary>The rewarded "video": the game stops while a ring counts down; the close is there from the start.</summary>
    public static void Build(Transform overlay, DesktopAds ads)
    {
        var screen = Ui.Fill(overlay, "RewardedVideo", 0, new Image { color = AdBlack });
        var s = screen.transform;
        Widgets.TestAdTag(s, Ui.TopLeft, new Vector2(40, -50));
        var title = Ui.Element(s, "Title", Ui.TopCentre, new Vector2(0, -230), new Vector2(900, 110));
        Ui.Label(title.transform, "Rewarded video", 80, Color.white);

        var stage = Ui.Element(s, "Stage", Ui.Centre, new Vector2(0, 40), new Vector2(900, 900));
        Widgets.SeaPicture(stage.transform, new Vector2(900, 900), 60, finX: 0.26f, finScale: 0.5f);
        var ringBack = Ui.Element(stage.transform, "RingBack", Ui.Centre, new Vector2(-60, 180), new Vector2(360, 360), Ui.Circle(Color.Rgb(255, 255, 255, 90)));
        var ring = new Image
        {
            color = Ui.Gold, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Radial360,
            fillOrigin = 2, fillClockwise = false, fillAmount = 1f, raycastTarget = false,
        };
        Ui.Fill(ringBack.transform, "Ring", 0, ring);
        var hole = Ui.Fill(ringBack.transform, "Hole", 30, Ui.Circle(Color.Rgb(16, 46, 82, 230)));
        hole.GetComponent<Image>()!.raycastTarget = false;
        ringBack.GetComponent<Image>()!.raycastTarget = false;
        var countdown = Ui.Label(hole.transform, "5", 190, Color.white);

        var captionBox = Ui.Element(s, "Caption", Ui.BottomCentre, new Vector2(0, 300), new Vector2(940, 100));
        var caption = Ui.Label(captionBox.transform, "Watch to the end to earn your reward", 50, Color.Rgb(220, 230, 240));
        var note = Ui.Element(s, "Note", Ui.BottomCentre, new Vector2(0, 160), new Vector2(940, 70));
        Widgets.Plain(note.transform, "Desktop test ad: no real advertising is shown", 34, Color.Rgb(130, 145, 165), TextAnchor.MiddleCenter);

        var close = Widgets.CloseButton(s, "Close", out var closeImage);
        screen.SetActive(false);
        ads.videoScreen = screen;
        ads.videoCountdown = countdown;
        ads.videoCaption = caption;
        ads.videoRing = ring;
        ads.videoClose = close;
        ads.videoCloseImage = closeImage;
    }
}
