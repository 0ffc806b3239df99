/*
 * Checks that ViewFrustum.MayContain keeps spheres that reach into a perspective view and rejects
 * those wholly outside it.
 */
using System.Numerics;
using Tiptoe.Desktop.Rendering;

namespace Tiptoe.Desktop.Tests;

public class ViewFrustumTests
{
    /// <summary>
    /// At depth 10 the view reaches about 5.8 up and 10.3 sideways, so x = 8 is inside and x = 30
    /// with radius 0.5 is out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 1f, 1.5f, true)]
    [InlineData(30f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, -20f, -10f, 1f, false)]
    [InlineData(0f, 0f, -120f, 1f, false)]
    [InlineData(8f, 0f, -10f, 3f, true)]
    public void Spheres_wholly_outside_the_view_are_skipped(float x, float y, float z, float radius, bool visible)
    {
        // Eye at the origin looking down -Z, 60 degrees tall, 16:9, 100 m deep.
        var frustum = ViewFrustum.Perspective(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);

        Assert.Equal(visible, frustum.MayContain(new Vector3(x, y, z), radius));
    }
}
