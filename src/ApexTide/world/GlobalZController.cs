using System.Collections;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The floating origin: once the pointer passes <see cref="rangeZ"/>, the pointer, the shark, the camera and the
/// world planes are moved back by exactly that distance, so coordinates stay small on an endless swim. The
/// player is held in the world-transition state while it happens.
/// </summary>
public sealed class GlobalZController : Component
{
    public Transform? playerPointer;
    public Transform? snake;
    public Transform? camera;
    public WorldPlaneGenerator? generator;
    public PlayerController? controller;
    public float rangeZ = 500f;
    public bool bExecute;

    /// <summary>
    /// Raised right after a shift with the distance moved back, for things outside the world planes that
    /// choose to travel with the origin.
    /// </summary>
    public event Action<float>? OnWorldShifted;

    // After every other frame update, so the shift sees where everything ended up this frame.
    public override void LateUpdate()
    {
        if (playerPointer == null || controller == null) return;
        if (playerPointer.position.Z >= rangeZ && IsDefault(controller.currentState) && !bExecute)
        {
            bExecute = true;
            StartRoutine(moveAllOnZ());
        }
    }

    IEnumerator moveAllOnZ()
    {
        SetState(WorldTransition);
        yield return Wait.Seconds(0.2f);
        MoveBack(playerPointer);
        MoveBack(snake);
        MoveBack(camera);
        generator?.MoveAllPlanesBackByZ(rangeZ);
        OnWorldShifted?.Invoke(rangeZ);
        yield return Wait.Seconds(0.2f);
        bExecute = false;
        SetState(Default);
        yield return Wait.Frame;
    }

    void MoveBack(Transform? t)
    {
        if (t == null) return;
        var p = t.position;
        t.position = new Vector3(p.X, p.Y, p.Z - rangeZ);
    }

    // The player's states by number: free swimming is 0 (the state's zero value), the world transition 5.
    const int Default = 0, WorldTransition = 5;

    static bool IsDefault<T>(T state) where T : struct, Enum => EqualityComparer<T>.Default.Equals(state, default);

    static void SetState(int state)
    {
        var player = PlayerController.instance;
        if (player != null) Assign(ref player.currentState, state);
    }

    static void Assign<T>(ref T field, int value) where T : struct, Enum => field = (T)Enum.ToObject(typeof(T), value);
}
