using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps a flying bonus circling on a wide loop around the spot it was placed at, banking into the turn,
/// with a slow rise and fall, so it is easy to spot and can be met from any side.
/// </summary>
public sealed class FlyBonusPath : Component
{
    public float radius = 6f;
    public float secondsPerLoop = 7f;
    public float bobHeight = 0.8f;
    public bool bTutorial;
    public GameObject? arrowPointer;

    Vector3 centre;
    float angle;

    public override void Start()
    {
        centre = transform.position;
        angle = GameRandom.Range(0f, MathF.Tau);
    }

    public void MoveCentreBack(float amountZ) => centre.Z -= amountZ;

    public override void Update()
    {
        // The tutorial's flyer waits in line with the pointer instead of circling away from it.
        float r = bTutorial ? radius * 0.25f : radius;
        angle += MathF.Tau / MathF.Max(0.5f, secondsPerLoop) * Time.deltaTime;
        var p = centre + new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle * 2f) * bobHeight, MathF.Sin(angle) * r);
        var heading = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        transform.position = p;
        transform.rotation = Quat.LookRotation(heading, Vector3.UnitY) * Quat.Euler(0f, 0f, 25f);
    }
}
