namespace ApexTide.Platform;

/// <summary>
/// Named parameters that a model's motion reads: floats, bools and triggers. The game sets them; the
/// components that move the model's parts read them each frame, and raise named animation events (the
/// moment a bite lands) through <see cref="Fire"/>.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> triggers = new();

    /// <summary>Playback speed of the model's motion.</summary>
    public float speed = 1f;

    /// <summary>Whether marked moments are told at all (a model whose motion means nothing to the game turns them off).</summary>
    public bool fireEvents = true;

    /// <summary>Raised with the event's name when the motion reaches a marked moment.</summary>
    public event Action<string>? AnimationEvent;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Takes a trigger if it is set (the motion that answers it calls this), so it fires once.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    /// <summary>Called by the motion at a marked moment.</summary>
    public void Fire(string eventName)
    {
        if (fireEvents) AnimationEvent?.Invoke(eventName);
    }
}
