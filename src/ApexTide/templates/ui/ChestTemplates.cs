/*
 * Builds one unparented chest box: a pressable background, the chest picture and two pills at the
 * bottom. The reload pill and the ready pill occupy the same place, so one should show at a time.
 * Everything that changes is handed to a VIPChestTimer on the root.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The chest box of the chest list: a chest to press, its reload countdown, or a bright "OPEN" when it is ready.</summary>
public static class ChestTemplates
{
    public const float BoxWidth = 160f, BoxHeight = 140f;

    public static GameObject ChestBox()
    {
        // One image serves as the box's background, the press area and the graphic the button
        // tints.
        var hit = new Image { color = Color.Rgb(10, 34, 62, 170), shape = ImageShape.RoundedRectangle, cornerRadius = 30 };
        var button = new Button { targetGraphic = hit };
        var go = new GameObject("ChestBox", new RectTransform
        {
            anchorMin = Ui.TopCentre, anchorMax = Ui.TopCentre, pivot = Ui.TopCentre, sizeDelta = new Vector2(BoxWidth, BoxHeight),
        }, hit, button);
        RewardWidgets.ChestPicture(go.transform, new Vector2(0, 14), 100);

        var timerShow = Ui.Element(go.transform, "Reload", Ui.BottomCentre, new Vector2(0, 6), new Vector2(146, 50), Ui.Rounded(Color.Rgb(0, 0, 0, 150), 25));
        // The pills lie over the box, so their backgrounds ignore raycasts and leave the press to
        // the button.
        timerShow.GetComponent<Image>()!.raycastTarget = false;
        var timerText = new Text { text = "04:00", fontSize = 38, bold = true, alignment = TextAnchor.MiddleCenter, color = Color.white, outlineColor = Ui.Outline, outlineWidth = 3 };
        Ui.Fill(timerShow.transform, "Time", 0, timerText);

        var ready = Ui.Element(go.transform, "Ready", Ui.BottomCentre, new Vector2(0, 6), new Vector2(146, 50), Ui.Rounded(Ui.Go, 25));
        ready.GetComponent<Image>()!.raycastTarget = false;
        var readyText = new Text { text = "OPEN", fontSize = 38, bold = true, alignment = TextAnchor.MiddleCenter, color = Color.white, outlineColor = Color.Rgb(20, 110, 40), outlineWidth = 3 };
        Ui.Fill(ready.transform, "Label", 0, readyText);
        readyText.gameObject.AddComponent(new TextFlash { txt = readyText, flashSpeed = 1.5f });
        // The box starts in the reload state, with the countdown visible.
        ready.SetActive(false);

        // Goes on last because it needs the button, the text and both pills to exist.
        go.AddComponent(new VIPChestTimer { buttonChest = button, timerText = timerText, timerShow = timerShow, ReadyToOpenIcon = ready });
        return go;
    }
}
