using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class OrientedBoxTests
{
    // A 4 x 1 x 1 box turned a quarter about Y: it lies along Z, from z = -2 to 2, and is 1 wide in X.
    private static readonly OrientedBox Turned = new(Vector3.Zero, new Vector3(2f, 0.5f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

    [Theory]
    [InlineData(-3f, 0f, 1.5f, 3f, 0f, 1.5f, true)]    // across it near its end along Z
    [InlineData(-3f, 0f, 2.5f, 3f, 0f, 2.5f, false)]   // past its end: it does not reach z = 2.5 once turned
    [InlineData(0.8f, 0f, -3f, 0.8f, 0f, 3f, false)]   // along it, beside it
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f, true)]        // wholly inside
    [InlineData(-3f, 0.6f, 0f, 3f, 0.6f, 0f, false)]   // above it
    [InlineData(-3f, 0f, 0f, -1f, 0f, 0f, false)]      // stops short
    [InlineData(0.3f, 0.2f, 1f, 0.3f, 0.2f, 1f, true)] // a point inside
    public void A_segment_meets_the_box_only_where_the_turned_box_stands(float x0, float y0, float z0, float x1, float y1, float z1, bool meets) =>
        Assert.Equal(meets, Turned.MeetsSegment(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
}
