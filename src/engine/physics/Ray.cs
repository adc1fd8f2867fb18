namespace Engine;

/// <summary>A half line in the world. Distances along it are in units of its direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>Keeps a ray from slipping, by rounding, through the edge that two triangles share.</summary>
    private const float EdgeSlack = 1e-5f;

    /// <summary>Whether the ray meets a triangle of the mesh or of its parts, from either side.</summary>
    public bool Hits(Mesh mesh, in Matrix4x4 meshToWorld, float maxDistance)
    {
        (Vector3[] vertices, int[] triangles) = (mesh.Vertices, mesh.Triangles);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(vertices[triangles[i]], meshToWorld);
            Vector3 b = Vector3.Transform(vertices[triangles[i + 1]], meshToWorld);
            Vector3 c = Vector3.Transform(vertices[triangles[i + 2]], meshToWorld);
            if (HitsTriangle(a, b - a, c - a, maxDistance))
                return true;
        }

        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            if (Hits(part.Mesh, new Matrix4x4(part.Placement) * meshToWorld, maxDistance))
                return true;
        }

        return false;
    }

    private bool HitsTriangle(Vector3 corner, Vector3 firstEdge, Vector3 secondEdge, float maxDistance)
    {
        Vector3 normal = Vector3.Cross(firstEdge, secondEdge);
        float facing = Vector3.Dot(Direction, normal);
        if (facing == 0f)
            return false;

        Vector3 toCorner = corner - Origin;
        Vector3 sweep = Vector3.Cross(Direction, toCorner);
        float alongFirst = -Vector3.Dot(secondEdge, sweep) / facing;
        float alongSecond = Vector3.Dot(firstEdge, sweep) / facing;
        float distance = Vector3.Dot(toCorner, normal) / facing;

        bool isInside = alongFirst >= -EdgeSlack && alongSecond >= -EdgeSlack
            && alongFirst + alongSecond <= 1f + EdgeSlack;
        return isInside && distance >= 0f && distance <= maxDistance;
    }
}
