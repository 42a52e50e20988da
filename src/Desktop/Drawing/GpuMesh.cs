using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>A mesh as uploaded, with its local bounds (for the contact shadow) and the mesh's
/// <see cref="Platform.Rendering.Mesh.ShapeVersion"/> its vertices were sent at.</summary>
internal readonly record struct GpuMesh(RlMesh Mesh, Vector3 Min, Vector3 Max, int Shape = 0);
