namespace ApexTide;

/// <summary>What the player's shark is doing; each state has its own way of moving the shark and the camera.</summary>
public enum SharkState
{
    Default = 0,
    Sharknado = 1,
    BossFight = 2,
    TransitionToSpace = 3,
    MiniBossFight = 4,
    WorldTransition = 5,
}
