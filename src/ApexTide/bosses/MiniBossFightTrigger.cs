using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A mini-boss's fight volume. It rides beside its mini-boss rather than under it, so its size follows the
/// monster's and its trigger still counts while the monster's own body is hidden behind others; touched by the
/// shark while nothing else holds the shark, it starts the fight.
/// </summary>
public sealed class MiniBossFightTrigger : Component
{
    public MiniBossController controller = null!;
    public Vector3 offset;

    public override void Awake()
    {
        offset.Z = controller.transform.position.Z - transform.position.Z;
        transform.SetParent(null, true);
    }

    public override void Update()
    {
        if (controller == null || !controller.exists)
        {
            Destroy(gameObject);
            return;
        }
        var boss = controller.transform;
        transform.position = boss.position - new Vector3(0f, 0f, offset.Z);
        transform.rotation = boss.rotation;
        var s = boss.lossyScale;
        if (transform.localScale != s) transform.localScale = s;
    }

    public override void OnTriggerEnter(Collider other)
    {
        Log.Info("PlayerEnter1");
        var player = PlayerController.instance;
        if (!other.CompareTag(Tags.Player) || controller.bDeath || player == null || player.currentState != SharkState.Default) return;
        Log.Info("PlayerEnter2");
        GameCore.instance?.miniBossFightManager?.StartMiniBossFight(controller);
    }
}
