using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The one open-sea plane that rides along under the shark out to the horizon, as wide as the shark's world.</summary>
public sealed class OceanPlaneController : Component
{
    public Transform? player;
    public IncrementalValue additionalSizePerShark = new(900f, 6f);
    public GameAttribute? sizeAtt;

    float Target => additionalSizePerShark.GetValue(sizeAtt != null ? sizeAtt.currentLvl : 0);

    public override void Awake()
    {
        sizeAtt = GameCore.instance?.sizeAttribute;
        player = PlayerController.instance?.shark;
        transform.localScale = WaterPlaneController.StepTowards(transform.localScale, Target, Time.deltaTime);
    }

    public override void Update()
    {
        if (player != null)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X, p.Y, player.position.Z);
        }
        transform.localScale = WaterPlaneController.StepTowards(transform.localScale, Target, Time.deltaTime);
    }
}
