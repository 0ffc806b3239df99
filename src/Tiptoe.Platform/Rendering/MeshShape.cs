namespace Tiptoe.Platform.Rendering;

/// <summary>The solid shapes that meshes are made of; composite models are assembled from several.</summary>
public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
