namespace ApexTide.Desktop;

/// <summary>
/// Where the window learns the left button's changes since the last frame, one entry per press or release in
/// the order they happened (true = pressed).
/// </summary>
public interface IPointerButtonSource : IDisposable
{
    /// <summary>A short name for the log: which path the clicks take.</summary>
    string name { get; }

    /// <summary>Appends every change since the last call to <paramref name="changes"/>.</summary>
    void Drain(List<bool> changes);
}
