namespace ApexTide.Platform;

/// <summary>The look a control shows: normal, under the pointer, held down, or not usable.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
