using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored level lines and rates of the player's shark (content/shark.json, "player").</summary>
public sealed class PlayerLines
{
    public required IncrementalValue cityBGSize, controllerSize, horizontalSpeed, verticalSpeed, sharkWaterLvlProperties,
        sharkMaxYProperties, sharkMinYProperties, sharkSizeProperties, sharknadoSizeProperties, pointerSpeedProperties,
        camPosZProperties, camPosYProperties, boundsX, dmg;
    public required float sharkMoveSpeed, sharkRotateSpeed, gravity, sideSpeed, sharknadoRotateSpeed, swimSpeedFootstep,
        defaultFOV, rushFOV, reqGlobalSnakeSize;
    /// <summary>Swallow speed of the mouth by size level.</summary>
    public required IncrementalValue eatingSpeed;
    /// <summary>Height a leap lifts the pointer to, by size level, and how fast its push fades.</summary>
    public IncrementalValue leapHeightProperties = new(5.5f, 0.1f);
    public float leapGravity = 30f;
    /// <summary>The field of view at size level 0 (0: <c>defaultFOV</c> at every level), widening to <c>defaultFOV</c> by <see cref="firstLevelsFOVUntil"/>.</summary>
    public float firstLevelsFOV;
    public int firstLevelsFOVUntil;
}
