using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>A mesh as uploaded, with its local bounds (for the contact shadow).</summary>
internal readonly record struct GpuMesh(RlMesh Mesh, Vector3 Min, Vector3 Max);
