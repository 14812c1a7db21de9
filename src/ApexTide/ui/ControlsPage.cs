using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The controls page: a row per action with its keys and its pad button. A click on a box waits for a key (or a
/// pad button): Esc cancels, Backspace clears the box, and a key another action holds asks first whether to
/// swap the two or cancel. "Reset to defaults" gives back the game's own controls.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string PressKeyText = "Press a key";
    public const string PressButtonText = "Press a button";
    public const string ResetText = "Reset to defaults";
    public const string HelpText = "Click a box, then press a key or a pad button.\nEsc always pauses; here it cancels.";

    /// <summary>Per action (in <see cref="GameAction"/> order): its key boxes and its pad box.</summary>
    public Button[][] keyButtons = Array.Empty<Button[]>();
    public Text[][] keyLabels = Array.Empty<Text[]>();
    public Button[] padButtons = Array.Empty<Button>();
    public Text[] padLabels = Array.Empty<Text>();
    public Button? resetButton;
    public Text? statusText;
    public GameObject? clashBox;
    public Text? clashText;
    public Button? swapButton, cancelButton;
    public float boxWidth = 137f, labelSize = 34f;

    /// <summary>The box waiting for a control: its action, its key slot (-1 for the pad box).</summary>
    public GameAction? waitingAction;
    public int waitingSlot;
    KeyCode clashKey;
    GamepadButton? clashPad;
    int waitFrom;
    int shownVersion = -1;

    public override void Awake()
    {
        for (int a = 0; a < keyButtons.Length; a++)
        {
            var action = (GameAction)a;
            for (int s = 0; s < keyButtons[a].Length; s++)
            {
                int slot = s;
                keyButtons[a][s].onClick.AddListener(() => Wait(action, slot));
            }
            if (a < padButtons.Length) padButtons[a].onClick.AddListener(() => Wait(action, -1));
        }
        resetButton?.onClick.AddListener(ResetToDefaults);
        swapButton?.onClick.AddListener(Swap);
        cancelButton?.onClick.AddListener(Cancel);
    }

    public override void OnEnable() { Cancel(); Show(); }
    public override void OnDisable() => Cancel();

    public void Wait(GameAction action, int slot)
    {
        SFXManager.instance?.PlayUIClickSound();
        Cancel();
        waitingAction = action;
        waitingSlot = slot;
        waitFrom = Time.frameCount;
        ControlBindings.BeginCapture();
        Show();
        var label = slot < 0 ? padLabels[(int)action] : keyLabels[(int)action][slot];
        SetName(label, slot < 0 ? PressButtonText : PressKeyText);
        if (statusText != null) statusText.text = slot < 0
            ? $"{ControlNames.Of(action)}: press a pad button (B or Esc cancels, Backspace clears)"
            : $"{ControlNames.Of(action)}: press a key (Esc cancels, Backspace clears)";
    }

    public override void Update()
    {
        if (shownVersion != ControlBindings.version && waitingAction == null) Show();
        if (waitingAction is not GameAction action) return;
        if (clashBox != null && clashBox.activeSelf)
        {
            // Esc answers the question as Cancel does.
            if (Input.GetKeyDown(KeyCode.Escape)) Cancel();
            return;
        }
        if (Time.frameCount == waitFrom) return;
        var key = Input.AnyKeyDown();
        if (key == KeyCode.Escape || (waitingSlot < 0 && Input.GetGamepadButtonDown(GamepadButton.B))) { Cancel(); return; }
        if (Input.GetMouseButtonDown(0)) { Cancel(); return; }
        if (key == KeyCode.Backspace)
        {
            if (waitingSlot < 0) ControlBindings.SetPad(action, null);
            else ControlBindings.SetKey(action, waitingSlot, KeyCode.None);
            Done();
            return;
        }
        if (waitingSlot >= 0)
        {
            if (key == KeyCode.None || ControlBindings.IsReserved(key)) return;
            if (ControlBindings.KeyClash(action, key) is var (other, _)) { AskClash(ControlNames.Of(key), other); clashKey = key; return; }
            ControlBindings.SetKey(action, waitingSlot, key);
            Done();
        }
        else
        {
            if (Input.AnyGamepadButtonDown() is not GamepadButton button || ControlBindings.IsReserved(button)) return;
            if (ControlBindings.PadClash(action, button) is GameAction other) { AskClash(ControlNames.Of(button), other); clashPad = button; return; }
            ControlBindings.SetPad(action, button);
            Done();
        }
    }

    void AskClash(string control, GameAction other)
    {
        if (clashText != null) clashText.text = $"{control} is already bound to {ControlNames.Of(other)}.\nSwap the two, or cancel?";
        clashBox?.SetActive(true);
    }

    public void Swap()
    {
        SFXManager.instance?.PlayUIClickSound();
        if (waitingAction is GameAction action)
        {
            if (waitingSlot < 0 && clashPad is GamepadButton b) ControlBindings.SetPad(action, b, swap: true);
            else if (waitingSlot >= 0 && clashKey != KeyCode.None) ControlBindings.SetKey(action, waitingSlot, clashKey, swap: true);
        }
        Done();
    }

    /// <summary>Stops waiting and leaves every control as it was.</summary>
    public void Cancel()
    {
        bool was = waitingAction != null;
        Done();
        if (was) Log.Info("Control capture cancelled");
    }

    void Done()
    {
        waitingAction = null;
        clashKey = KeyCode.None;
        clashPad = null;
        clashBox?.SetActive(false);
        ControlBindings.EndCapture();
        Show();
    }

    public void ResetToDefaults()
    {
        SFXManager.instance?.PlayUIClickSound();
        Done();
        ControlBindings.ResetToDefaults();
        Show();
    }

    /// <summary>Writes every box's name from the bindings.</summary>
    void Show()
    {
        shownVersion = ControlBindings.version;
        for (int a = 0; a < keyLabels.Length; a++)
        {
            for (int s = 0; s < keyLabels[a].Length; s++) SetName(keyLabels[a][s], ControlNames.Of(ControlBindings.Key((GameAction)a, s)));
            if (a < padLabels.Length) SetName(padLabels[a], ControlNames.Of(ControlBindings.Pad((GameAction)a)));
        }
        if (statusText != null && waitingAction == null) statusText.text = HelpText;
    }

    /// <summary>A name in its box, in a smaller type when it is long ("Page Down", "D-pad right").</summary>
    void SetName(Text label, string name)
    {
        label.text = name;
        label.fontSize = MathF.Min(labelSize, boxWidth / (0.6f * MathF.Max(1, name.Length)));
    }
}
