/*
 * Equip empties the slot, instantiates the template under the matching attachment point and poses
 * it from the location its AccessoryView holds for that slot. The dictionary records the view per
 * slot, and the other methods use it to test or remove what is worn.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>The accessories a body wears, at most one on each attachment point.</summary>
public sealed class UnitAccessoryController : Component
{
    internal Attachment[] _attachments = [];

    private readonly Dictionary<AccessoryAttachmentType, AccessoryView> _attachedAccessories = [];

    public IReadOnlyDictionary<AccessoryAttachmentType, AccessoryView> Attached => _attachedAccessories;

    public void Equip(AccessoryAttachmentType type, Template? template, int accessoryId)
    {
        // Runs before the checks, so a null template or a missing attachment point still leaves
        // the slot empty rather than keeping the old accessory.
        UnEquip(type);
        if (template == null) return;
        var point = FindAttachment(type);
        if (point == null) return;
        var root = template.Instantiate(point);
        var view = root.GetInChildren<AccessoryView>(true);
        if (view?.FindLocation(type) is not { } location)
        {
            // A template that does not fit this slot leaves it empty.
            root.Destroy();
            return;
        }
        view.Initialize(accessoryId);
        var t = root.Transform;
        t.LocalScale = new Vector3(location.scale);
        t.LocalPosition = location.offset;
        t.LocalRotation = Transform.Euler(location.rotation);
        _attachedAccessories[type] = view;
    }

    public void UnEquip(AccessoryAttachmentType type)
    {
        if (!_attachedAccessories.Remove(type, out var worn)) return;
        worn.Object.Destroy();
    }

    public void UnEquipAll()
    {
        foreach (var worn in _attachedAccessories.Values) worn.Object.Destroy();
        // Without this, Attached would keep handing out views whose objects have been destroyed.
        _attachedAccessories.Clear();
    }

    public bool IsEquipped(AccessoryAttachmentType type, int id) =>
        _attachedAccessories.TryGetValue(type, out var worn) && worn.AccessoryId == id;

    /// <summary>
    /// The first entry of the type wins. Null means either no entry or an entry without a root, and
    /// Equip treats both alike.
    /// </summary>
    public SceneObject? FindAttachment(AccessoryAttachmentType type)
    {
        foreach (var a in _attachments)
            if (a.type == type) return a.root;
        return null;
    }

    /// <summary>One attachment point on the skeleton.</summary>
    public sealed class Attachment
    {
        public AccessoryAttachmentType type;
        public SceneObject? root;
    }
}
