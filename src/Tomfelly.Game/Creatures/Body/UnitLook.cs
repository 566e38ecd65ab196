using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>A body's coat, one of the looks <see cref="UnitLoader.MIN_MATERIAL_ID"/>..<see cref="UnitLoader.MAX_MATERIAL_ID"/>,
/// chosen once when the body is made for a unit.</summary>
public sealed class UnitLook : Component
{
    /// <summary>Dresses the body's parts in a look; set by the body's template.</summary>
    internal Action<int>? _paint;

    public int Id { get; private set; } = UnitLoader.MIN_MATERIAL_ID;

    /// <summary>Puts on the unit's look; ids out of range (a record saved without one reads 0) wear the first.</summary>
    public void Apply(int materialId)
    {
        var id = Math.Clamp(materialId, UnitLoader.MIN_MATERIAL_ID, UnitLoader.MAX_MATERIAL_ID);
        if (id == Id) return;
        Id = id;
        _paint?.Invoke(id);
    }
}
