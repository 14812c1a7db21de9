namespace ApexTide.Platform;

/// <summary>Oscillator shapes, from the purest to the brightest.</summary>
public enum Wave
{
    Sine,
    Triangle,
    /// <summary>A square with rounded edges: hollow like a chiptune, without the harsh fizz.</summary>
    Square,
    /// <summary>A saw with smoothed resets (no aliasing crackle on high notes).</summary>
    Saw,
}
