using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>An empty persistent service (message boxes, audio, adverts) until its real component is built.</summary>
public sealed class StandInService : Component
{
}
