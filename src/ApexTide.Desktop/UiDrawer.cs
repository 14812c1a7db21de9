namespace ApexTide.Desktop;

// Draws the interface canvases over the 3-D picture (filled in with the interface model).
public static class UiDrawer
{
    public static void Init() { }
    public static void Draw(int windowWidth, int windowHeight) { }
    public static void Shutdown() { }
}
