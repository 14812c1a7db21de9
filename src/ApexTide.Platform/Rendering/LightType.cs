/*
 * Selects a Light's kind; Directional, the sole value, is also the zero default.
 */
namespace ApexTide.Platform;

public enum LightType { Directional }
