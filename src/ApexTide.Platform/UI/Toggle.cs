namespace ApexTide.Platform;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; its check mark shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    /// <summary>The check mark, shown exactly while the toggle is on.</summary>
    public Graphic? graphic;
    public readonly UiValueEvent<bool> onValueChanged = new();

    bool on = true;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) { Sync(); return; }
            on = value;
            Sync();
            onValueChanged.Invoke(on);
        }
    }

    public void SetIsOnWithoutNotify(bool value) { on = value; Sync(); }

    public override void Awake()
    {
        base.Awake();
        Sync();
    }

    void Sync() { if (graphic != null) graphic.enabled = on; }

    internal override void PointerClick() => isOn = !on;
}
