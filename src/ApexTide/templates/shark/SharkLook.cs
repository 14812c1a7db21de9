using ApexTide.Platform;

namespace ApexTide;

/// <summary>A built shark model and the parts the game drives: its animator, mouth front, laser start, trail and bulge.</summary>
public sealed record SharkLook(GameObject root, Animator animator, Transform mouthPoint, Transform laserStartPoint, GameObject? trail, Action<float, float> setBulge);
