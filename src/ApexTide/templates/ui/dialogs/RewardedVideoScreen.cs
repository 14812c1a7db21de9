/*
 * Builds the rewarded break as a hidden full-screen card and stores each part that changes during
 * the break in the DesktopAds object. Build only sets the starting state: a full ring, the skip
 * wording and an empty reward line. It attaches no listener, so the countdown, the switch from
 * skip to collect and the payout belong to the code that holds those fields.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The rewarded break of the desktop: a short card over everything, with a moving sea, a clear countdown, what
/// it pays, and one wide button at the bottom that skips (paying nothing) until the count is done, then collects.
/// </summary>
public static class RewardedVideoScreen
{
    static readonly Color Night = Color.Rgb(6, 22, 44);

    public static void Build(Transform overlay, DesktopAds ads)
    {
        var screen = Ui.Fill(overlay, "RewardedVideo", 0, new Image { color = Night });
        var s = screen.transform;
        var title = Ui.Element(s, "Title", Ui.TopCentre, new Vector2(0, -150), new Vector2(940, 120));
        Ui.Label(title.transform, "A short break", 84, Color.white);
        var rewardBox = Ui.Element(s, "Reward", Ui.TopCentre, new Vector2(0, -270), new Vector2(940, 90));
        var reward = Ui.Label(rewardBox.transform, "", 54, Ui.Gold);

        var stage = Ui.Element(s, "Stage", Ui.Centre, new Vector2(0, 60), new Vector2(900, 900));
        Widgets.MovingSea(stage.transform, new Vector2(900, 900), 60);
        // The dial is made of three layers: this pale disc, the gold ring over it, and the dark
        // hole set in by 30, which leaves a gold band 30 wide around a disc of 360 - 2 * 30 = 300.
        var ringBack = Ui.Element(stage.transform, "RingBack", Ui.Centre, new Vector2(0, 170), new Vector2(360, 360), Ui.Circle(Color.Rgb(255, 255, 255, 90)));
        // A radial fill draws only part of the circle: fillAmount 1 is the whole ring, 0.5 half of
        // it. That one value is enough to show the time left.
        var ring = new Image
        {
            color = Ui.Gold, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Radial360,
            fillOrigin = 2, fillClockwise = false, fillAmount = 1f, raycastTarget = false,
        };
        Ui.Fill(ringBack.transform, "Ring", 0, ring);
        var hole = Ui.Fill(ringBack.transform, "Hole", 30, Ui.Circle(Color.Rgb(16, 46, 82, 230)));
        // The dial is decoration, so its discs are taken out of pointer hits, as the ring is in
        // its initializer.
        hole.GetComponent<Image>()!.raycastTarget = false;
        ringBack.GetComponent<Image>()!.raycastTarget = false;
        var countdown = Ui.Label(hole.transform, "5", 190, Color.white);

        var captionBox = Ui.Element(s, "Caption", Ui.BottomCentre, new Vector2(0, 330), new Vector2(940, 90));
        var caption = Ui.Label(captionBox.transform, "Wait for the end to earn your reward", 48, Color.Rgb(220, 230, 240));

        // The close is the widest thing on the card, right under the thumb.
        var closeImage = Ui.Rounded(Color.Rgb(90, 102, 122), 60);
        var close = new Button { targetGraphic = closeImage };
        var closeGo = Ui.Element(s, "Close", Ui.BottomCentre, new Vector2(0, 120), new Vector2(860, 170), closeImage, close);
        var closeLabel = Ui.Label(closeGo.transform, "Skip (no reward)", 64, Color.white);
        // The parts are fitted one by one, not the screen itself, so the night background still
        // covers the whole overlay. Labels inside a part shrink with it; a new direct child of the
        // screen has to join this list.
        foreach (var part in new[] { title, rewardBox, stage, captionBox, closeGo }) Ui.FitToReference(part);
        screen.SetActive(false);
        ads.videoScreen = screen;
        ads.videoCountdown = countdown;
        ads.videoCaption = caption;
        ads.videoRing = ring;
        ads.videoClose = close;
        ads.videoCloseImage = closeImage;
        ads.videoCloseLabel = closeLabel;
        ads.videoReward = reward;
    }
}
