namespace ApexTide.Platform;

/// <summary>The listeners of a control's value change (a slider's value, a toggle's state).</summary>
public sealed class UiValueEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void Invoke(T value)
    {
        // The count is read on every pass, so a listener added during the call still runs in it.
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Error($"Interface listener failed: {e}"); }
        }
    }
}
