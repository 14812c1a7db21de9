namespace ApexTide;

/// <summary>The chest that flies from the bite into the chest list, where it becomes a chest box.</summary>
public sealed class ChestEarnPopup : FlyInPiece
{
    protected override void Arrive()
    {
        var chests = GameCore.instance?.pirateChestBonusWindow;
        if (chests != null) chests.AddChestBox();
        else ApexTide.Platform.Log.Warn("A chest arrived, but the scene has no chest list");
        Destroy(gameObject);
    }
}
