using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player's keys and pad buttons for every <see cref="GameAction"/>: up to <see cref="KeySlots"/> keys and
/// one pad button each, kept in the store as names ("Keys_Jump" = "Space W Up", "Pad_Jump" = "A"), read the
/// first time the game asks. Esc always pauses and cancels a capture, so it is never bound; nor are F1, F11
/// (the developer panel and full screen) and Backspace, which clears a slot in the capture.
/// </summary>
public static class ControlBindings
{
    public const int KeySlots = 3;
    public const string KeysPrefix = "Keys_", PadPrefix = "Pad_";
    public static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    static readonly KeyCode[,] keys = new KeyCode[ActionCount, KeySlots];
    static readonly GamepadButton?[] pads = new GamepadButton?[ActionCount];
    static bool loaded;

    /// <summary>Raised by every change, so prompts and the controls page can redraw their names.</summary>
    public static int version { get; private set; }

    /// <summary>
    /// While the options window waits for a key, and to the end of the frame the key was taken in, the game's
    /// own controls stand still (the key just bound does not also act).
    /// </summary>
    public static bool capturing => captureEnd > Time.frameCount;
    // The first frame no longer held by a capture.
    static int captureEnd;

    public static void BeginCapture() => captureEnd = int.MaxValue;
    public static void EndCapture() => captureEnd = Time.frameCount + 1;

    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Escape or KeyCode.F1 or KeyCode.F11 or KeyCode.Backspace;
    public static bool IsReserved(GamepadButton button) => button == GamepadButton.B;

    /// <summary>The leap and the fight tap never work at once, so they may share a key (Space, the pad's A).</summary>
    public static bool MayShare(GameAction a, GameAction b)
        => a == b || (a, b) is (GameAction.Jump, GameAction.FightTap) or (GameAction.FightTap, GameAction.Jump);

    public static KeyCode Key(GameAction action, int slot) { EnsureLoaded(); return keys[(int)action, slot]; }
    public static GamepadButton? Pad(GameAction action) { EnsureLoaded(); return pads[(int)action]; }

    /// <summary>The first key bound to the action, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode FirstKey(GameAction action)
    {
        EnsureLoaded();
        for (int s = 0; s < KeySlots; s++) if (keys[(int)action, s] != KeyCode.None) return keys[(int)action, s];
        return KeyCode.None;
    }

    public static bool Held(GameAction action) => Reads(action, Input.GetKey, Input.GetGamepadButton);
    public static bool Down(GameAction action) => Reads(action, Input.GetKeyDown, Input.GetGamepadButtonDown);

    /// <summary>Whether one of the action's keys or its pad button reads true (held, or gone down this frame).</summary>
    static bool Reads(GameAction action, Func<KeyCode, bool> key, Func<GamepadButton, bool> pad)
    {
        if (capturing) return false;
        EnsureLoaded();
        int a = (int)action;
        for (int s = 0; s < KeySlots; s++) if (keys[a, s] != KeyCode.None && key(keys[a, s])) return true;
        return pads[a] is GamepadButton b && pad(b);
    }

    /// <summary>Another action that holds this key (one that may not share it), or null.</summary>
    public static (GameAction action, int slot)? KeyClash(GameAction action, KeyCode key)
    {
        EnsureLoaded();
        foreach (var other in Enum.GetValues<GameAction>())
        {
            if (MayShare(action, other)) continue;
            for (int s = 0; s < KeySlots; s++) if (keys[(int)other, s] == key) return (other, s);
        }
        return null;
    }

    public static GameAction? PadClash(GameAction action, GamepadButton button)
    {
        EnsureLoaded();
        foreach (var other in Enum.GetValues<GameAction>())
            if (!MayShare(action, other) && pads[(int)other] == button) return other;
        return null;
    }

    /// <summary>
    /// Binds a key to one slot of an action (None clears it). The same key in another slot of this action is
    /// cleared; with <paramref name="swap"/> the action it clashed with takes this slot's old key.
    /// </summary>
    public static void SetKey(GameAction action, int slot, KeyCode key, bool swap = false)
    {
        EnsureLoaded();
        if (key != KeyCode.None && IsReserved(key)) return;
        int a = (int)action;
        var old = keys[a, slot];
        var clash = key == KeyCode.None ? null : KeyClash(action, key);
        if (key != KeyCode.None)
            for (int s = 0; s < KeySlots; s++) if (s != slot && keys[a, s] == key) keys[a, s] = KeyCode.None;
        keys[a, slot] = key;
        if (clash is var (other, otherSlot))
        {
            // The swapped key goes over only where it clashes with nothing and is not there already.
            var given = swap ? old : KeyCode.None;
            keys[(int)other, otherSlot] = KeyCode.None;
            if (given != KeyCode.None && KeyClash(other, given) == null && !HasKey(other, given)) keys[(int)other, otherSlot] = given;
            SaveKeys(other);
        }
        SaveKeys(action);
    }

    static bool HasKey(GameAction action, KeyCode key)
    {
        for (int s = 0; s < KeySlots; s++) if (keys[(int)action, s] == key) return true;
        return false;
    }

    public static void SetPad(GameAction action, GamepadButton? button, bool swap = false)
    {
        EnsureLoaded();
        if (button is GamepadButton b && IsReserved(b)) return;
        int a = (int)action;
        var old = pads[a];
        var clash = button is GamepadButton nb ? PadClash(action, nb) : null;
        pads[a] = button;
        if (clash is GameAction other)
        {
            pads[(int)other] = null;
            if (swap && old is GamepadButton given && PadClash(other, given) == null) pads[(int)other] = given;
            SavePad(other);
        }
        SavePad(action);
    }

    public static void ResetToDefaults()
    {
        foreach (var action in Enum.GetValues<GameAction>())
        {
            UseDefaults(action);
            SaveKeys(action);
            SavePad(action);
        }
        loaded = true;
        Log.Info("Controls reset to the defaults");
    }

    static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        foreach (var action in Enum.GetValues<GameAction>()) LoadAction(action);
        version++;
    }

    static void LoadAction(GameAction action)
    {
        UseDefaults(action);
        int a = (int)action;
        string keyName = KeysPrefix + action, padName = PadPrefix + action;
        if (Settings.HasKey(keyName))
        {
            var saved = Settings.GetString(keyName);
            var parts = saved.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var read = new KeyCode[KeySlots];
            bool ok = parts.Length == KeySlots;
            for (int s = 0; ok && s < KeySlots; s++)
                ok = ParseKey(parts[s], out read[s]) && (read[s] == KeyCode.None || Array.IndexOf(read, read[s], 0, s) < 0);
            if (ok) for (int s = 0; s < KeySlots; s++) keys[a, s] = read[s];
            else Log.Warn($"{keyName} holds \"{saved}\", not {KeySlots} keys the game can bind; the default keys are used");
        }
        if (Settings.HasKey(padName))
        {
            var saved = Settings.GetString(padName);
            if (saved == "None") pads[a] = null;
            else if (Enum.TryParse<GamepadButton>(saved, out var b) && Enum.IsDefined(b) && !char.IsDigit(saved[0]) && !IsReserved(b)) pads[a] = b;
            else Log.Warn($"{padName} holds \"{saved}\", not a pad button the game can bind; the default button is used");
        }
    }

    static bool ParseKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name == "None") return true;
        return name.Length > 0 && !char.IsDigit(name[0]) && Enum.TryParse(name, out key) && Enum.IsDefined(key) && !IsReserved(key);
    }

    static void UseDefaults(GameAction action)
    {
        int a = (int)action;
        var defaults = ControlDefaults.Keys(action);
        for (int s = 0; s < KeySlots; s++) keys[a, s] = s < defaults.Length ? defaults[s] : KeyCode.None;
        pads[a] = ControlDefaults.Pad(action);
    }

    static void SaveKeys(GameAction action)
    {
        int a = (int)action;
        var names = new string[KeySlots];
        for (int s = 0; s < KeySlots; s++) names[s] = keys[a, s].ToString();
        Settings.SetString(KeysPrefix + action, string.Join(' ', names));
        version++;
    }

    static void SavePad(GameAction action)
    {
        Settings.SetString(PadPrefix + action, pads[(int)action]?.ToString() ?? "None");
        version++;
    }

    /// <summary>Forgets what was read, so the next question reads the store again (each scene and test starts clean).</summary>
    public static void Reset()
    {
        loaded = false;
        captureEnd = 0;
        version = 0;
    }
}
