/*
 * Holds the lists that AvoidanceAgent and SquareObstacle join in OnEnable and leave in OnDisable.
 * An agent walks both lists for each velocity it weighs.
 */
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Navigation;

/// <summary>The agents and obstacles local steering considers, in registration order.</summary>
public sealed class AvoidanceSystem : EngineSystem
{
    private readonly List<AvoidanceAgent> _agents = [];
    private readonly List<SquareObstacle> _obstacles = [];

    public IReadOnlyList<AvoidanceAgent> Agents => _agents;
    public IReadOnlyList<SquareObstacle> Obstacles => _obstacles;

    internal List<AvoidanceAgent> AgentList => _agents;
    internal List<SquareObstacle> ObstacleList => _obstacles;

    internal void Add(AvoidanceAgent a)
    {
        // The linear Contains check keeps a repeated Add from listing an agent twice, while
        // preserving registration order.
        if (!_agents.Contains(a)) _agents.Add(a);
    }

    internal void Remove(AvoidanceAgent a) => _agents.Remove(a);

    internal void Add(SquareObstacle o)
    {
        if (!_obstacles.Contains(o)) _obstacles.Add(o);
    }

    internal void Remove(SquareObstacle o) => _obstacles.Remove(o);
}
