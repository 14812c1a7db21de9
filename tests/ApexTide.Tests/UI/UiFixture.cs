using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Tests.UI;

/// <summary>Small interface scenes for the tests: a canvas, elements placed in it, and a pointer that clicks.</summary>
static class UiFixture
{
    public static Canvas NewCanvas(int sortingOrder = 0)
    {
        var go = new GameObject("Canvas", new RectTransform(), new Canvas { sortingOrder = sortingOrder });
        return go.GetComponent<Canvas>()!;
    }

    public static void NewEventSystem() => _ = new GameObject("Events", new UIEventSystem());

    /// <summary>An element centred on its anchor point, at <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 position, Vector2 size, params Component[] parts)
    {
        var go = new GameObject(name, new RectTransform { anchoredPosition = position, sizeDelta = size });
        go.transform.SetParent(parent, false);
        foreach (var p in parts) go.AddComponent(p);
        return go;
    }

    public static Button NewButton(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = Element(parent, name, position, size, new Image { color = Color.Rgb(240, 140, 40) }, new Button());
        return go.GetComponent<Button>()!;
    }

    /// <summary>Window pixels (origin lower left) of a canvas point for the current screen.</summary>
    public static Vector2 Pixels(Vector2 canvasPoint) => CanvasScaler.CanvasToScreen(canvasPoint, Screen.width, Screen.height);

    /// <summary>The middle of the canvas, which is where centred elements with no offset sit.</summary>
    public static Vector2 Centre => CanvasScaler.canvasSize / 2f;

    public static void Press(HeadlessHost host, Vector2 canvasPoint) { Input.SetPointer(Pixels(canvasPoint), true); host.Step(); }
    public static void Release(HeadlessHost host, Vector2 canvasPoint) { Input.SetPointer(Pixels(canvasPoint), false); host.Step(); }

    public static void Click(HeadlessHost host, Vector2 canvasPoint)
    {
        Press(host, canvasPoint);
        Release(host, canvasPoint);
    }

    /// <summary>Presses and releases the pointer over the middle of a button, a frame each.</summary>
    public static void Click(HeadlessHost host, Selectable button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        Click(host, Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix));
    }
}
