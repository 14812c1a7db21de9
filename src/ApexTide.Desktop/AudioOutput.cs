namespace ApexTide.Desktop;

// Streams the game's mixer to the sound device (filled in with the mixer).
public static class AudioOutput
{
    public static void Init() { }
    public static void Pump() { }
    public static void Shutdown() { }
}
