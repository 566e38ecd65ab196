using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>A place where a newly arrived unit appears; only its world pose is used.</summary>
public sealed class SpawnPoint : Component;
