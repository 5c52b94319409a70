using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Hosting;

/// A run of a GPU part's triangles (`start` and `count` in triangles) that lie close together and face about the same
/// way, largest first: the box round them, the cone round their normals (`axis`, and the cosine and sine of its half
/// angle; a cosine of 0 or less: they face too many ways for the cone to tell anything) and their counts by size
/// class (`MeshCells.SizePrefix`).
internal readonly record struct MeshCluster(int start, int count, Bounds bounds, Vector3 axis, float coneCos, float coneSin, int[] sizePrefix);
