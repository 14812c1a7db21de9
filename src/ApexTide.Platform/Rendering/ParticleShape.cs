namespace ApexTide.Platform;

/// <summary>Where particles start and which way they fly: out of a point or a ball in every direction, or in a cone along +z.</summary>
public enum ParticleShape { Sphere, Cone, Point }
