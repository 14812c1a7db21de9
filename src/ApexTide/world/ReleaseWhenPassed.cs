using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Lets go of a single bonus (a chest, a flyer) the shark has left well behind; nothing brings it back, and
/// a long run would otherwise keep every one ever placed.
/// </summary>
public sealed class ReleaseWhenPassed : Component
{
    public IncrementalValue distance = new(150f, 2f);
    Transform? player;
    GameAttribute? sizeAtt;

    public override void Awake()
    {
        player = PlayerController.instance?.shark;
        sizeAtt = GameCore.instance?.sizeAttribute;
    }

    public override void Update()
    {
        if (player == null) return;
        int L = sizeAtt != null ? sizeAtt.currentLvl : 0;
        if (player.position.Z > transform.position.Z + distance.GetValue(L)) Destroy(gameObject);
    }
}
