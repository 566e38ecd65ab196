using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>An accessory template, and each copy worn: where it sits on each slot it fits.</summary>
public sealed class AccessoryView : Component
{
    internal Location[] _locations = [];
    internal int _accessoryId;

    public int AccessoryId => _accessoryId;

    public void Initialize(int id) => _accessoryId = id;

    public Location? FindLocation(AccessoryAttachmentType type)
    {
        foreach (var l in _locations)
            if (l.type == type) return l;
        return null;
    }

    /// <summary>The pose of an accessory on one attachment point.</summary>
    public sealed class Location
    {
        public Vector3 offset;
        public AccessoryAttachmentType type;
        public Vector3 rotation;
        public float scale = 1f;
    }
}
