namespace ApexTide.Platform;

/// <summary>A button: a press and release over it, while it can be used, runs <see cref="onClick"/> once.</summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();

    internal override void PointerClick() => onClick.Invoke();
}
