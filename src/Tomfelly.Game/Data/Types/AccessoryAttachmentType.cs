namespace Nilva;

/// <summary>Where an accessory sits; one accessory per type on a body.</summary>
[Flags]
public enum AccessoryAttachmentType
{
    None = 0,
    Head = 1,
    Neck = 2,
    Hip = 4,
    ForeLegL = 8,
    ForeLegR = 16,
    HindLegL = 32,
    HindLegR = 64,
}
