using System.Numerics;

namespace Tomfelly.Engine.Scene3D;

/// <summary>One mesh drawn with one material at one world matrix.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 World, float Distance);
