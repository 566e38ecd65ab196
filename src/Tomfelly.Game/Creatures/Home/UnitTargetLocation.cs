using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>One designer-placed spot of a group: a reach radius and weighted things to do there. Its world
/// rotation is the one a unit placed there takes.</summary>
public sealed class UnitTargetLocation : Component
{
    internal float _radius = 0.1f;
    internal Action[] _actions = [];

    private Lottery<int>? _cachedLottery;

    public Vector3 Position => Transform.Position;
    public float Radius => _radius;
    public IReadOnlyList<Action> Actions => _actions;

    public Action? SelectAction()
    {
        if (_actions.Length == 0) return null;
        if (_cachedLottery == null)
        {
            _cachedLottery = new Lottery<int>();
            foreach (var a in _actions) _cachedLottery.Add((int)a.action, a.weight);
        }
        _cachedLottery.Draw(out var index);
        return _actions[index];
    }

    public bool IsReached(Vector3 position) => Vector3.DistanceSquared(Position, position) <= _radius * _radius;

    public bool IsReached(Vector3 position, float targetRadius) =>
        Vector3.DistanceSquared(Position, position) <= (_radius * _radius) + (targetRadius * targetRadius) + (2 * _radius * targetRadius);

    /// <summary>One weighted thing to do at a location.</summary>
    public sealed class Action
    {
        public LocationActionType action;
        public int weight;
        public float durationMin = 5.0f;
        public float durationMax = 10.0f;
    }
}
