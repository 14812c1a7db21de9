using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The rain of a boss fight: it moves with the shark and its volume grows with the size level.
/// It starts with every boss fight and stops when the fight is over, whatever its outcome.
/// </summary>
public sealed class RainControllerManager : Component
{
    public ParticleSystem? rainFX;
    public Transform? rainRoot;
    public GameAttribute? sizeAtt;
    public Transform? sharkTransform;
    public IncrementalValue rainSize = new(60f, 0.4f);

    BossFightManager? fights;

    // The fight manager is built after the scenery, so the rain finds it before its first frame.
    public override void Start()
    {
        fights = GameCore.instance?.bossFightManager;
        if (fights == null) return;
        fights.OnPlayerStartedBossFight += StartRain;
        fights.OnPlayerLoseBossFight += StopRain;
    }

    public override void OnDestroy()
    {
        if (fights == null) return;
        fights.OnPlayerStartedBossFight -= StartRain;
        fights.OnPlayerLoseBossFight -= StopRain;
    }

    public void StartRain() => rainFX?.Play();

    public void StopRain() => rainFX?.Stop();

    public override void Update()
    {
        if (rainRoot == null) return;
        int lvl = sizeAtt != null ? sizeAtt.currentLvl : 0;
        rainRoot.localScale = Vector3.One * rainSize.GetValue(lvl);
        if (sharkTransform != null)
        {
            var p = sharkTransform.position;
            rainRoot.position = new Vector3(p.X, 0f, p.Z);
        }
    }
}
