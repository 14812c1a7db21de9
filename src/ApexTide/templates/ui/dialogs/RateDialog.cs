/*
 * Builds the hidden review dialog and wires its answers to two receivers, the GameCore passed in
 * and the DesktopReview component that is returned. The stars and "Not now" are both wired to the
 * core here and handed to the component; "Don't ask again" is known only to the listeners added
 * here. The order given by the caller becomes the canvas's sorting order.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The desktop review dialog: five stars, "Not now" and "Don't ask again". A rating or "Don't ask again" is the
/// player's answer for good (the game stops asking after a sharknado); "Not now" asks again another day.
/// </summary>
public static class RateDialog
{
    public static DesktopReview Build(int order, GameCore core)
    {
        var canvas = new GameObject("RateDialog", new RectTransform(), new Canvas { sortingOrder = order });
        var dialog = Ui.Fill(canvas.transform, "Dialog", 0, new Image { color = Widgets.Dim });
        var panel = Ui.FitOnScreen(Ui.Element(dialog.transform, "Panel", Ui.Centre, new Vector2(0, 0), new Vector2(900, 720), Ui.Rounded(Color.Rgb(244, 247, 250), 50)));
        var p = panel.transform;
        var icon = Ui.Element(p, "Icon", Ui.TopCentre, new Vector2(0, -50), new Vector2(130, 130));
        Widgets.SeaPicture(icon.transform, new Vector2(130, 130), 32);
        var title = Ui.Element(p, "Title", Ui.TopCentre, new Vector2(0, -200), new Vector2(820, 80));
        Widgets.Plain(title.transform, "Enjoying Apex Tide?", 56, Color.Rgb(30, 40, 56), TextAnchor.MiddleCenter, bold: true);
        var line = Ui.Element(p, "Line", Ui.TopCentre, new Vector2(0, -280), new Vector2(820, 56));
        Widgets.Plain(line.transform, "Click a star to rate it.", 38, Color.Rgb(96, 108, 124), TextAnchor.MiddleCenter);

        var stars = new Button[5];
        var starImages = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // The clear image is the clickable area, 130 wide around a star of 112, so a click
            // just beside the star still counts. With a step of 150 the five centres run from -300
            // through 0 to 300, leaving 20 between the areas.
            var hit = new Image { color = Color.clear };
            var button = new Button { targetGraphic = hit };
            var go = Ui.Element(p, "Star" + (i + 1), Ui.TopCentre, new Vector2(-300 + i * 150, -410), new Vector2(130, 130), hit, button);
            starImages[i] = Widgets.Star(go.transform, 112);
            stars[i] = button;
        }
        var later = Ui.Button(p, "NotNow", Ui.BottomCentre, new Vector2(-210, 40), new Vector2(400, 100), Color.Rgb(200, 208, 220), "", 0, out _);
        Widgets.Plain(later.transform, "Not now", 46, Color.Rgb(60, 72, 90), TextAnchor.MiddleCenter, bold: true);
        var never = Ui.Button(p, "Never", Ui.BottomCentre, new Vector2(210, 40), new Vector2(400, 100), Color.Rgb(200, 208, 220), "", 0, out _);
        Widgets.Plain(never.transform, "Don't ask again", 40, Color.Rgb(60, 72, 90), TextAnchor.MiddleCenter, bold: true);

        dialog.SetActive(false);
        // The two arrays run in parallel: index 0 is the first star in both. imagesPerStar is 1
        // because the loop makes one image for each button, and it has to change together with the
        // loop.
        var review = new DesktopReview { dialog = dialog, stars = stars, starImages = starImages, imagesPerStar = 1, notNowButton = later };
        var service = new GameObject("DesktopReview").AddComponent(review);
        // Each star calls the same core method, with no star number; which star was clicked can
        // only be told from the stars array in the component.
        foreach (var star in stars) star.onClick.AddListener(core.ReviewNow);
        later.onClick.AddListener(core.ReviewLater);
        never.onClick.AddListener(core.NeverRemindAction);
        // The component has no field for this button, so its answer is passed on here, with 0
        // where no star was chosen.
        never.onClick.AddListener(() => review.Answer(0));
        return service;
    }
}
