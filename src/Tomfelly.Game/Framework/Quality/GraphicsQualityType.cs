/*
 * Names the quality levels; DeviceOptimizer.OptimizeResolution replaces NotDetermined with the
 * device's default.
 */
namespace Nilva;

public enum GraphicsQualityType
{
    NotDetermined = 0,
    Low = 1,
    Middle = 2,
    High = 3,
}
